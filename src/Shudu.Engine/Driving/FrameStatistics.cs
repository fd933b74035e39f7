using System.Diagnostics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Driving;

/// <summary>
/// Measures the frames that pass through the backend: time from launch to the first presented
/// frame, the CPU time of each frame (from the end of the wait for the frame to the hand-over for
/// presenting, so waiting for the display is left out), the bytes the frame allocated, how many
/// frames drew and how many presented nothing new, and the CPU time the whole process spent
/// for each second it ran.
/// </summary>
public sealed class FrameStatistics : BackendDecorator
{
    readonly List<double> _frameMilliseconds = new();
    readonly List<long> _frameBytes = new();
    readonly DateTime _launch;
    long _frameStart;
    long _bytesAtStart;
    double? _firstFrameMilliseconds;
    bool _drawing;

    public FrameStatistics(IBackend inner, DateTime launchUtc) : base(inner)
    {
        _launch = launchUtc;
    }

    public override float BeginFrame(double idleSeconds = 0)
    {
        var elapsed = base.BeginFrame(idleSeconds);
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
        return elapsed;
    }

    public override void BeginDraw()
    {
        base.BeginDraw();
        _drawing = true;
    }

    public override void EndFrame()
    {
        var cpu = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        base.EndFrame();
        if (_drawing)
        {
            _firstFrameMilliseconds ??= (DateTime.UtcNow - _launch).TotalMilliseconds;
            _frameMilliseconds.Add(cpu);
        }
        _drawing = false;
        _frameBytes.Add(bytes);
    }

    /// <summary>The figures so far; the first frame (scene building) is left out of the frame figures, and frame times count drawn frames only.</summary>
    public FrameReport Report()
    {
        var steady = _frameMilliseconds.Skip(1).Order().ToArray();
        var settled = _frameBytes.Skip(_frameBytes.Count / 2).Order().ToArray();
        using var process = Process.GetCurrentProcess();
        var running = (DateTime.UtcNow - _launch).TotalSeconds;
        return new FrameReport(
            _firstFrameMilliseconds ?? double.NaN,
            _frameMilliseconds.Count,
            _frameBytes.Count - _frameMilliseconds.Count,
            running,
            running > 0 ? process.TotalProcessorTime.TotalSeconds / running : double.NaN,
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
    long FramesDrawn,
    long FramesSkipped,
    double SecondsRunning,
    double CpuSecondsPerSecond,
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
        yield return $"stats: frames drawn {FramesDrawn}, skipped with nothing new to show {FramesSkipped}";
        yield return $"stats: process CPU time {CpuSecondsPerSecond:F3} s per second over {SecondsRunning:F1} s of running ({CpuSecondsPerSecond * 100:F1}% of one core)";
        yield return FramesMeasured == 0
            ? "stats: frame CPU time: no frame was drawn after the first"
            : $"stats: frame CPU time over {FramesMeasured} drawn frames: median {MedianFrameMs:F2} ms, 99th percentile {P99FrameMs:F2} ms";
        yield return $"stats: allocated per steady frame: median {MedianBytesPerSteadyFrame} B, most {MaxBytesPerSteadyFrame} B (second half of the run)";
        yield return $"stats: peak memory {PeakWorkingSetBytes / (1024.0 * 1024.0):F1} MiB working set";
    }
}
