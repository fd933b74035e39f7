using System.Diagnostics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Driving;

/// <summary>
/// Measures the frames that pass through the backend: time from launch to the first presented
/// frame; for each drawn frame, the time from the end of the wait for it to the end of its
/// presenting (the batch flushed and the buffers swapped) and the CPU time the whole process spent
/// in that span, on every thread (the OpenGL driver's included); the bytes each frame allocated;
/// how many frames drew and how many presented nothing new; and the CPU time the whole process
/// spent for each second it ran.
/// </summary>
public sealed class FrameStatistics : BackendDecorator
{
    readonly List<double> _frameMilliseconds = new();
    readonly List<double> _frameCpuMilliseconds = new();
    readonly List<long> _frameBytes = new();
    readonly DateTime _launch;
    long _frameStart;
    TimeSpan _cpuAtStart;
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
        _cpuAtStart = Environment.CpuUsage.TotalTime;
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
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        base.EndFrame();
        if (_drawing)
        {
            _frameMilliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
            _frameCpuMilliseconds.Add((Environment.CpuUsage.TotalTime - _cpuAtStart).TotalMilliseconds);
            _firstFrameMilliseconds ??= (DateTime.UtcNow - _launch).TotalMilliseconds;
        }
        _drawing = false;
        _frameBytes.Add(bytes);
    }

    /// <summary>The figures so far; the first frame (scene building) is left out of the frame figures, and frame times count drawn frames only.</summary>
    public FrameReport Report()
    {
        var settled = _frameBytes.Skip(_frameBytes.Count / 2).Order().ToArray();
        using var process = Process.GetCurrentProcess();
        var heap = GC.GetGCMemoryInfo();
        var running = (DateTime.UtcNow - _launch).TotalSeconds;
        return new FrameReport(
            _firstFrameMilliseconds ?? double.NaN,
            _frameMilliseconds.Count,
            _frameBytes.Count - _frameMilliseconds.Count,
            running,
            running > 0 ? process.TotalProcessorTime.TotalSeconds / running : double.NaN,
            Spread.Of(_frameMilliseconds.Skip(1)),
            Spread.Of(_frameCpuMilliseconds.Skip(1)),
            settled.Length == 0 ? 0 : settled[settled.Length / 2],
            settled.Length == 0 ? 0 : settled[^1],
            process.PeakWorkingSet64,
            heap.HeapSizeBytes,
            heap.TotalCommittedBytes);
    }
}

/// <summary>The median, 99th percentile and largest of a set of frame figures, in milliseconds.</summary>
public readonly record struct Spread(int Count, double Median, double P99, double Most)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0
            ? new Spread(0, double.NaN, double.NaN, double.NaN)
            : new Spread(sorted.Length, At(sorted, 0.5), At(sorted, 0.99), sorted[^1]);
    }

    static double At(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];

    public override string ToString() => $"median {Median:F2} ms, 99th percentile {P99:F2} ms, most {Most:F2} ms";
}

public sealed record FrameReport(
    double LaunchToFirstFrameMs,
    long FramesDrawn,
    long FramesSkipped,
    double SecondsRunning,
    double CpuSecondsPerSecond,
    Spread FrameTime,
    Spread FrameProcessCpu,
    long MedianBytesPerSteadyFrame,
    long MaxBytesPerSteadyFrame,
    long PeakWorkingSetBytes,
    long ManagedHeapBytes,
    long ManagedCommittedBytes)
{
    public IEnumerable<string> Lines()
    {
        yield return $"stats: launch to first frame {LaunchToFirstFrameMs:F0} ms";
        yield return $"stats: frames drawn {FramesDrawn}, skipped with nothing new to show {FramesSkipped}";
        yield return $"stats: process CPU time {CpuSecondsPerSecond:F3} s per second over {SecondsRunning:F1} s of running ({CpuSecondsPerSecond * 100:F1}% of one core)";
        if (FrameTime.Count == 0)
        {
            yield return "stats: frame time: no frame was drawn after the first";
        }
        else
        {
            yield return $"stats: frame time, start to end of swap, over {FrameTime.Count} drawn frames: {FrameTime}";
            yield return $"stats: process CPU time per drawn frame, all threads: {FrameProcessCpu}";
        }
        yield return $"stats: allocated per steady frame: median {MedianBytesPerSteadyFrame} B, most {MaxBytesPerSteadyFrame} B (second half of the run)";
        yield return $"stats: peak memory {PeakWorkingSetBytes / (1024.0 * 1024.0):F1} MiB working set";
        yield return $"stats: managed heap {ManagedHeapBytes / (1024.0 * 1024.0):F1} MiB after the last collection, {ManagedCommittedBytes / (1024.0 * 1024.0):F1} MiB committed";
    }
}
