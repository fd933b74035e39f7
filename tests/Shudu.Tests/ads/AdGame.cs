using Shudu.runtime;
using System.Threading;
using Shudu.ads;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Settings;
using Shudu.platform;
using Shudu.StandIns;

using Shudu.Tests.Fixtures;

namespace Shudu.Tests.ads;

/// <summary>
/// A headless game with the desktop stand-ins (set up by the given settings) and, unless asked
/// otherwise, a live ad service. Its resources are empty scenes beside the shipped theme and
/// templates, so the placeholders look as they do in the window.
/// </summary>
sealed class AdGame : IDisposable
{
    public readonly HeadlessGame Game = new(componentAssemblies: typeof(AD).Assembly);
    public readonly StandInServices Services;

    public AdGame(bool withService = true, bool providesSdks = true, params (string Name, string Value)[] settings)
    {
        Game.FrameSeconds = 0.1f;
        foreach (var scene in new[] { "StartGame", "SelectLevel" })
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(Game.ResourceRoot, "scenes")).FullName, scene + ".scene"),
                $"element {scene}Root {{ }}\n");
        var packaged = Path.Combine(AppContext.BaseDirectory, "resources");
        foreach (var folder in new[] { "Theme", "prefabs" })
            Directory.CreateSymbolicLink(Path.Combine(Game.ResourceRoot, folder), Path.Combine(packaged, folder));
        Services = StandInServices.Install(providesSdks,
            new LaunchSettings(settings.Select(s => new KeyValuePair<string, string>(s.Name, s.Value))));
        GameServices.Start(Game.Host, Services.Platform);
        if (withService) Service = new Element("AdService").AddComponent<AD>();
        Services.InitialiseAds(Service);
    }

    public AD? Service { get; }

    public MemoryLogSink Log => Game.LogLines;

    public GamePlatform Platform => Services.Platform;

    public StandInAdSdk Ads => Services.Ads;

    public bool Logged(string text) => Log.Lines.Any(l => l.Text == text);

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Steps frames until the condition holds; the services' threads finish their work within each frame.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++) Game.Step();
        Assert.True(condition(), "the condition never held");
    }

    /// <summary>Runs <paramref name="work"/> on a thread other than the main thread and waits for it.</summary>
    public static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    public void Dispose()
    {
        Services.Dispose();
        Game.Dispose();
    }
}
