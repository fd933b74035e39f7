using Shudu.Engine.Headless;

namespace Shudu.Engine.Tests.Fixtures;

public static class TestGame
{
    /// <summary>A headless game whose view files may name the test components.</summary>
    public static HeadlessGame Create() => new(componentAssemblies: typeof(Probe).Assembly);

    public static List<string> Journal(this HeadlessGame game) => Fixtures.Journal.Of(game.Host).Entries;
}
