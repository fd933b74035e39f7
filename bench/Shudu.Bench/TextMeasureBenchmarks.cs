using BenchmarkDotNet.Attributes;
using Shudu.Engine.Backend;
using Shudu.Engine.Fonts;
using Shudu.Engine.Headless;

namespace Shudu.Bench;

/// <summary>
/// Text measured headless as the window measures it, from the shipped font's own metrics: what
/// reading them costs a run (once), and what measuring a label's line costs a layout.
/// </summary>
[MemoryDiagnoser]
public class TextMeasureBenchmarks
{
    static readonly string FontPath = ShippedFontPath();
    readonly HeadlessAssets _assets = new();
    FontHandle _font = null!;

    [GlobalSetup]
    public void SetUp() => _font = _assets.LoadFont(FontPath);

    [Benchmark]
    public OpenTypeMetrics ReadMetrics() => OpenTypeMetrics.Read(FontPath);

    [Benchmark]
    public float MeasureChinese() => _assets.MeasureText(_font, "我已阅读并同意《用户协议》和《隐私政策》", 32).X;

    [Benchmark]
    public float MeasureEnglish() => _assets.MeasureText(_font, "Please read and agree to the user agreement first.", 32).X;

    static string ShippedFontPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Shudu.slnx"))) return Path.Combine(dir.FullName, "resources", "Fonts", "NotoSansCJKsc-Regular.otf");
        throw new InvalidOperationException("The benchmark does not run inside the repository.");
    }
}
