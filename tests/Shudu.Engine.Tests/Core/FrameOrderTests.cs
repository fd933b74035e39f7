/*
 * Pins down the order of events inside a frame: start, then input, then update, with destruction
 * and scene loading held back until the updates are done. Both tests load a scene from text, tap
 * an element through the headless game and compare the recorded calls in order. PressWatcher keeps
 * its own list, while Probe entries go to the game's shared journal.
 */
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;

namespace Shudu.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scene_tapped_on_its_first_frame_has_started_before_the_press_reaches_it()
    {
        _game.Write("scenes/Board.scene", """
            element Cell {
                size: (200, 200)
                component Image { }
                component PressWatcher { }
            }
            """);
        _game.LoadScene("Board");
        var watcher = _game.Find("Cell")!.GetComponent<PressWatcher>()!;

        _game.Tap("Cell");

        // Only the first three entries matter here; the frames of the tap go on adding updates.
        Assert.Equal(["start", "down", "update"], watcher.Seen.Take(3));
    }

    [Fact]
    public void A_handler_that_destroys_and_loads_leaves_the_rest_of_the_frame_intact()
    {
        _game.Write("scenes/Menu.scene", """
            element Canvas {
                anchors: (0, 0, 1, 1)
                element Play { size: (300, 120) component Image { } component Button { } component Probe { } }
            }
            """);
        _game.Write("scenes/Board.scene", "element Board { component Probe { } }");
        _game.LoadScene("Menu");
        var play = _game.Find("Canvas/Play")!;
        play.GetComponent<Button>()!.onClick += () =>
        {
            play.Destroy();
            _game.Host.Scenes.Load("Board");
        };
        // Drops what loading the menu recorded, so the expected list opens with Play's first
        // frame.
        _game.Journal().Clear();

        _game.Tap(play);

        // Play gets its second update before it is destroyed, and Board is created only after
        // that. Board has no Start entry, because the tap ends before its first frame.
        Assert.Equal(["Play:Start", "Play:Update", "Play:Update", "Play:Destroy", "Board:Create"], _game.Journal());
        Assert.Equal("Board", _game.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The scene text names this type, so a new name has to be changed there too.
    /// </summary>
    public sealed class PressWatcher : Component, IPointerDownHandler
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnStart() => Seen.Add("start");
        protected internal override void OnUpdate() => Seen.Add("update");
        public void OnPointerDown(PointerEvent pointer) => Seen.Add("down");
    }
}
