/*
 * Runs the level fuzzer for fuzz-levels, otherwise BenchmarkDotNet with the given arguments.
 */
using BenchmarkDotNet.Running;
using Lightfoot.Bench;

if (args is ["fuzz-levels", ..]) return LevelFuzzRun.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
