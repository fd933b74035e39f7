/*
 * Checks that LoadTemplatesAhead reads the views below a folder, nested ones included, and that
 * LoadTemplate then serves what was read at that time. A broken view does not fail the awaited
 * call; its fault is thrown when that view is loaded.
 */
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Resources;

public sealed class TemplatesAheadTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task Templates_read_ahead_are_served_as_read_while_a_broken_one_is_still_reported_by_its_load()
    {
        _game.Write("prefabs/Panel.view", """element Panel { element Title { component Probe { label: "title" } } }""");
        _game.Write("prefabs/nested/Tile.view", """element Tile { size: (10, 10) }""");
        _game.Write("prefabs/Broken.view", """element Broken { component NoSuchThing { } }""");
        var resources = _game.Host.Resources;

        await resources.LoadTemplatesAhead("prefabs");
        // Both files change after the read has finished, so a load that went back to the disk
        // would show "rewritten" or (20, 20) instead of the first values.
        _game.Write("prefabs/Panel.view", """element Panel { element Title { component Probe { label: "rewritten" } } }""");
        _game.Write("prefabs/nested/Tile.view", """element Tile { size: (20, 20) }""");

        Assert.Equal("title", resources.LoadTemplate("prefabs/Panel")!.Instantiate().Find("Title")!.GetComponent<Probe>()!.Label);
        Assert.Equal(new System.Numerics.Vector2(10, 10), resources.LoadTemplate("prefabs/nested/Tile")!.Instantiate().Size);
        var broken = Assert.Throws<ViewFormatException>(() => resources.LoadTemplate("prefabs/Broken"));
        Assert.Contains("NoSuchThing", broken.Problem);
    }
}
