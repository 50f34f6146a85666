/*
 * Parses the arguments, runs the chosen command and returns its exit code.
 */
using DiceTray.Bench;

return BenchCli.Create().Parse(args).Invoke();
