/*
 * Tries two special switches first, each returning its own exit code, then hands the arguments to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Soulgrove.Bench;

if (args.Length == 2 && args[0] == CampAtWorkFolder.Switch) return CampAtWorkFolder.Write(args[1]);
// A missing, non-numeric or non-positive count means 15 rounds.
if (args.Length is 1 or 2 && args[0] == StartBenchmarks.PairsSwitch) return StartBenchmarks.RunPairs(args.Length == 2 && int.TryParse(args[1], out var rounds) && rounds > 0 ? rounds : 15);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program { }
