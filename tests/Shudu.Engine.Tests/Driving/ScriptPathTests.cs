/*
 * Checks that ScriptPath.Find walks a slash-separated path from the scene roots to an element, and
 * that a failed search returns null with a sentence on what was there instead.
 */
using Shudu.Engine.Resources;
using Shudu.Engine.Driving;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Driving;

public sealed class ScriptPathTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();
    readonly List<Element> _tiles = new();

    /// <summary>
    /// The game is a field and so exists before this body runs, which lets the parentless List
    /// become one of its roots. Header comes before the tiles to show that an index counts only
    /// children of the same name: tile[1] is the second child of Content.
    /// </summary>
    public ScriptPathTests()
    {
        var root = new Element("List");
        var content = new Element("Content", root);
        _ = new Element("Header", content);
        for (var i = 1; i <= 3; i++) _tiles.Add(new Element("tile", content));
    }

    public void Dispose() => _game.Dispose();

    Element? Find(string path, out Sentence? missing) => ScriptPath.Find(_game.Host.Scenes.Roots, path, out missing);

    [Theory]
    [InlineData("List/Content/tile", 1)]
    [InlineData("List/Content/tile[1]", 1)]
    [InlineData("List/Content/tile[3]", 3)]
    [InlineData("List[1]/Content/tile[2]", 2)]
    public void A_segment_picks_the_nth_child_of_its_name_counting_from_one(string path, int tile) =>
        Assert.Same(_tiles[tile - 1], Find(path, out _));

    /// <summary>
    /// Children sharing a name are listed once with their count, as in tile ×3.
    /// </summary>
    [Theory]
    [InlineData("List/Content/tile[4]", "“List/Content”下面没有“tile[4]”，它下面有：Header, tile ×3")]
    [InlineData("List/Content/tile[0]", "“List/Content”下面没有“tile[0]”")]
    [InlineData("List/Nope/tile", "“List”下面没有“Nope”，它下面有：Content")]
    [InlineData("Menu/Content", "“Menu”不是根元素；根元素有：List")]
    public void A_path_that_finds_nothing_says_what_was_there(string path, string message)
    {
        Assert.Null(Find(path, out var missing));
        Assert.StartsWith(message, missing?.ToString());
    }
}
