using System.Diagnostics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Driving;

/// <summary>
/// Measures the frames that pass through the backend: time from launch to the first presented
/// frame, the CPU time of each frame (from the end of the wait for the frame to the hand-over for
/// presenting, so waiting for the display is left out) and the bytes the frame allocated.
/// </summary>
public sealed class FrameStatistics : BackendDecorator
{
    readonly List<double> _frameMilliseconds = new();
    readonly List<long> _frameBytes = new();
    readonly DateTime _launch;
    long _frameStart;
    long _bytesAtStart;
    double? _firstFrameMilliseconds;

    public FrameStatistics(IBackend inner, DateTime launchUtc) : base(inner)
    {
        _launch = launchUtc;
    }

    public override float BeginFrame()
    {
        var elapsed = base.BeginFrame();
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
        return elapsed;
    }

    public override void EndFrame()
    {
        var cpu = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        base.EndFrame();
        _firstFrameMilliseconds ??= (DateTime.UtcNow - _launch).TotalMilliseconds;
        _frameMilliseconds.Add(cpu);
        _frameBytes.Add(bytes);
    }

    /// <summary>The figures so far; the first frame (scene building) is left out of the frame figures.</summary>
    public FrameReport Report()
    {
        var steady = _frameMilliseconds.Skip(1).Order().ToArray();
        var settled = _frameBytes.Skip(_frameBytes.Count / 2).Order().ToArray();
        using var process = Process.GetCurrentProcess();
        return new FrameReport(
            _firstFrameMilliseconds ?? double.NaN,
            steady.Length,
            Percentile(steady, 0.5),
            Percentile(steady, 0.99),
            settled.Length == 0 ? 0 : settled[settled.Length / 2],
            settled.Length == 0 ? 0 : settled[^1],
            process.PeakWorkingSet64);
    }

    static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}

public sealed record FrameReport(
    double LaunchToFirstFrameMs,
    int FramesMeasured,
    double MedianFrameMs,
    double P99FrameMs,
    long MedianBytesPerSteadyFrame,
    long MaxBytesPerSteadyFrame,
    long PeakWorkingSetBytes)
{
    public IEnumerable<string> Lines()
    {
        yield return $"stats: launch to first frame {LaunchToFirstFrameMs:F0} ms";
        yield return $"stats: frame CPU time over {FramesMeasured} frames: median {MedianFrameMs:F2} ms, 99th percentile {P99FrameMs:F2} ms";
        yield return $"stats: allocated per steady frame: median {MedianBytesPerSteadyFrame} B, most {MaxBytesPerSteadyFrame} B (second half of the run)";
        yield return $"stats: peak memory {PeakWorkingSetBytes / (1024.0 * 1024.0):F1} MiB working set";
    }
}
