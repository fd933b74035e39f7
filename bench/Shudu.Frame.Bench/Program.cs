using BenchmarkDotNet.Running;

// Needs an X display (xvfb-run with a screen at least 720 × 1640, see the README).
BenchmarkSwitcher.FromAssembly(typeof(Shudu.Frame.Bench.BoardFrameBenchmark).Assembly).Run(args);
