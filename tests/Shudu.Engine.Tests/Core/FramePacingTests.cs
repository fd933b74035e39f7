/*
 * Tests when the host draws a frame, when it skips one and how long it says the loop may sleep.
 * The constructor builds a button and a label and steps until the screen is still, so each test
 * starts from a settled picture. Tests then change something, step frames and compare the Drawn
 * and Skipped counters, or read IdleSeconds, where 0 means run now and infinity means nothing is
 * due. FramePacing depends on the counters' differences, never on their absolute values.
 */
using System.Collections;
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Headless;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.Core;

/// <summary>
/// A frame is drawn only when its picture differs from the last one drawn; otherwise the loop may
/// sleep until the next thing due. Headless frames still pass one by one, drawn or not.
/// </summary>
public sealed class FramePacingTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly Element _button;
    readonly Label _label;

    public FramePacingTests()
    {
        _button = Panel("Button", null, 100, 100, 200, 100);
        var button = _button.AddComponent<Button>();
        (button.PressedColor, button.FadeDuration) = (new Rgba(100, 100, 100), 0.2f);
        _label = Box("Caption", null, 100, 300, 300, 60).AddComponent<Label>();
        (_label.Font, _label.Text) = (TestFont, "still");
        // Lets the first drawing happen before a test reads the counters, so that it is not taken
        // for a change.
        _game.Step(3);
    }

    public void Dispose() => _game.Dispose();

    long Drawn => _game.Host.Frames.Drawn;

    [Fact]
    public void A_screen_where_nothing_changes_is_drawn_once_and_then_only_skipped()
    {
        var (drawn, skipped) = (Drawn, _game.Host.Frames.Skipped);

        _game.Step(120);

        Assert.Equal(drawn, Drawn);
        Assert.Equal(skipped + 120, _game.Host.Frames.Skipped);
        // No frame was drawn in these 120 steps, yet the text is still listed: a skipped frame
        // leaves the last picture's record in place.
        Assert.Contains("still", _game.Renderer.TextsDrawn());
    }

    [Fact]
    public void A_changed_text_is_drawn_on_the_next_frame_and_only_once()
    {
        var drawn = Drawn;
        _label.Text = "moved on";
        _game.Step(30);

        Assert.Equal(drawn + 1, Drawn);
        Assert.Contains("moved on", _game.Renderer.TextsDrawn());
    }

    /// <summary>
    /// These names choose the case in Start, where any name but the first two ends up as the tap.
    /// </summary>
    public static TheoryData<string> Movements => new() { "fade", "scroll glide", "tap" };

    [Theory]
    [MemberData(nameof(Movements))]
    public void Something_that_moves_is_drawn_every_frame_until_it_comes_to_rest(string movement)
    {
        var start = Drawn;
        var moving = Start(movement);
        var whileMoving = Drawn - start;

        _game.StepSeconds(6);
        var settled = Drawn;
        _game.StepSeconds(2);

        // At least, not exactly: setting up the scroll list draws frames of its own before the
        // movement.
        Assert.True(whileMoving >= moving, $"{movement}: {whileMoving} of {moving} frames drawn while it moved");
        Assert.True(settled - start > moving, $"{movement}: nothing drawn after the first frames");
        // Six seconds were given to come to rest; the two after that must not draw a single frame.
        Assert.Equal(settled, Drawn);
    }

    /// <summary>Starts the movement and steps the frames in which it must be drawn each time; returns their count.</summary>
    int Start(string movement)
    {
        switch (movement)
        {
            case "fade":
                // All 20 frames must be drawn, so they have to fit inside the half second of the
                // fade.
                _button.GetComponent<Image>()!.FadeTint(new Rgba(50, 50, 50), 0.5f);
                _game.Step(20);
                return 20;
            case "scroll glide":
                ScrollingList("List", 100, 800);
                // Lets the new list settle, so that the drag alone sets it moving.
                _game.StepSeconds(1);
                var list = _game.Find("List")!.GetComponent<ScrollView>()!;
                _game.PressAt(new Vector2(300, 1100));
                _game.DragTo(new Vector2(300, 1100), new Vector2(300, 900), 5);
                _game.Release();
                _game.Step(5);
                // Makes sure that the list still glides after the release; otherwise the case
                // would test only the drag.
                Assert.NotEqual(Vector2.Zero, list.Velocity);
                return 12;
            default:
                _game.PressAt(CentreOf(_button));
                _game.Step(4);
                _game.Release();
                _game.Step(4);
                // The pressed look starts fading on the frame of the press, so it shows from the next one.
                return 9;
        }
    }

    [Fact]
    public void The_first_frame_comes_at_once()
    {
        using var fresh = TestGame.Create();

        Assert.Equal(0, fresh.Host.Frames.IdleSeconds());
    }

    [Fact]
    public void A_routine_waiting_for_game_seconds_lets_the_loop_sleep_until_it_is_due()
    {
        _game.FrameSeconds = 0.5f;
        new Element("waiter").AddComponent<Waiter>();
        _game.Step();

        // The wait began in this very frame, so all of its 2.5 s are left.
        Assert.Equal(2.5, _game.Host.Frames.IdleSeconds(), 3);
        _game.Host.Time.TimeScale = 0.5f;
        _game.Step();
        // At half speed the step of 0.5 s takes 0.25 s off the wait. The 2.25 game seconds left
        // last 2.25 / 0.5 = 4.5 real seconds.
        Assert.Equal(4.5, _game.Host.Frames.IdleSeconds(), 3);
        _game.Host.Time.TimeScale = 0;
        _game.Step();
        // With game time stopped the wait never falls due, so the loop has no reason to wake by
        // itself.
        Assert.True(double.IsPositiveInfinity(_game.Host.Frames.IdleSeconds()));
    }

    [Fact]
    public void Work_handed_over_from_another_thread_ends_the_sleep()
    {
        _game.Step();
        Assert.True(double.IsPositiveInfinity(_game.Host.Frames.IdleSeconds()));

        var other = new Thread(_game.Host.Frames.Wake);
        other.Start();
        // Waits for the other thread to end, so that the wake has surely happened before
        // IdleSeconds is read.
        other.Join();

        Assert.Equal(0, _game.Host.Frames.IdleSeconds());
    }

    sealed class Waiter : Component
    {
        protected internal override void OnStart() => StartRoutine(WaitThenStop());

        static IEnumerator WaitThenStop()
        {
            yield return Wait.Seconds(2.5f);
        }
    }
}
