using DiceTray.CrashTest;

return CrashOptions.Parse(args) switch
{
    { ChildFolder: { } folder } => SavingChild.Run(folder),
    var options => CrashRun.Run(options),
};
