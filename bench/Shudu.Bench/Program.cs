using BenchmarkDotNet.Running;
using Shudu.Bench;

// "spread" prints each puzzle's solve time percentiles; anything else goes to BenchmarkDotNet.
if (args is ["spread", ..])
{
    SolveTimeSpread.Print(minimalCount: args.Length > 1 ? int.Parse(args[1]) : 300, seed: 2026);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(FamousPuzzleBenchmarks).Assembly).Run(args);
return 0;
