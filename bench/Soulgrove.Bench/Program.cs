using BenchmarkDotNet.Running;
using Soulgrove.Bench;

if (args.Length == 2 && args[0] == CampAtWorkFolder.Switch) return CampAtWorkFolder.Write(args[1]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program { }
