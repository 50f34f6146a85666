using DiceTray.Bench;

return BenchCommands.Run(args);
