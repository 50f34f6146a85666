/*
 * Passes the arguments to CrashCli and exits with its code.
 */
using DiceTray.CrashTest;

return CrashCli.Run(args);
