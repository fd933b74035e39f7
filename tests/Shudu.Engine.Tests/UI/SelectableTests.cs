/*
 * Checks how a button's state shows as a tint multiplied into its image, and how that tint fades.
 * The constructor fixes the frame time and fade duration so that a fade lasts four frames; the
 * tests then press, release, disable or override the look and compare the colour of the last drawn
 * rectangle.
 */
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.UI;

public sealed class SelectableTests : IDisposable
{
    /// <summary>
    /// Not white, so a tint that replaced the image's colour instead of multiplying it would give a
    /// different result.
    /// </summary>
    static readonly Rgba Paper = new(240, 200, 100);

    readonly HeadlessGame _game = TestGame.Create();
    readonly Element _element;
    readonly Button _button;

    public SelectableTests()
    {
        _game.FrameSeconds = 0.025f;
        _element = Panel("Button", null, 100, 100, 200, 100);
        _element.GetComponent<Image>()!.Color = Paper;
        _button = _element.AddComponent<Button>();
        (_button.PressedColor, _button.HighlightedColor, _button.FadeDuration) = (new Rgba(100, 100, 100), new Rgba(200, 200, 200), 0.1f);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The colour the button's image was drawn with in the last frame.</summary>
    Rgba Drawn => _game.Renderer.LastFrame.Single(c => c.Kind == DrawKind.FillRect).Colour;

    [Fact]
    public void A_press_fades_the_image_to_the_pressed_colour_over_the_fade_duration()
    {
        Assert.Equal(Paper, Drawn);
        _game.PressAt(CentreOf(_element));
        _game.Step();
        // One frame of 0.025 is a quarter of the 0.1 fade, so the tint has gone a quarter of the
        // way from white to the pressed grey. Three more frames complete it.
        Assert.Equal(Paper.Multiply(Rgba.Lerp(Rgba.White, new Rgba(100, 100, 100), 0.25f)), Drawn);
        _game.Step(3);
        Assert.Equal(Paper.Multiply(new Rgba(100, 100, 100)), Drawn);

        _game.Release();
        _game.StepSeconds(0.2f);
        // The press also selected the button, so after release it rests in the selected state and
        // not in the normal one.
        Assert.Equal(SelectionState.Selected, _button.CurrentState);
        Assert.Equal(Paper.Multiply(_button.SelectedColor), Drawn);
    }

    [Fact]
    public void A_look_shown_at_once_changes_the_very_next_frame_and_goes_back_with_a_fade()
    {
        // Only the look is overridden; no pointer is involved, which is why the colour later
        // returns to plain Paper and not to a selected tint.
        _button.ShowLook(SelectionState.Pressed, instant: true);
        _game.Step();
        Assert.Equal(Paper.Multiply(new Rgba(100, 100, 100)), Drawn);

        _button.ShowCurrentLook(instant: false);
        // Three of the four fade frames are not enough to get back; two more go one past the end,
        // where the colour must stay put.
        _game.Step(3);
        Assert.NotEqual(Paper, Drawn);
        _game.Step(2);
        Assert.Equal(Paper, Drawn);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_its_disabled_look_and_ignores_taps()
    {
        var taps = 0;
        _button.onClick += () => taps++;
        _button.Interactable = false;
        _game.StepSeconds(0.2f);
        Assert.Equal(Paper.Multiply(_button.DisabledColor), Drawn);
        _game.Tap(_element);
        Assert.Equal(0, taps);
        // The ignored tap must not select the button either.
        Assert.Null(_game.Host.EventSystem.Selected);
    }

    [Fact]
    public void A_button_switched_off_while_pressed_does_not_come_back_pressed()
    {
        _game.PressAt(CentreOf(_element));
        // Switching off comes between press and release, so the button never sees the release. The
        // pointer is then moved far away, which rules out the highlighted state once the button is
        // back on.
        _button.Enabled = false;
        _game.Release();
        _game.Backend.Input.MovePointer(new(600, 1500));
        _game.Step(3);

        _button.Enabled = true;
        _game.StepSeconds(0.2f);

        // The selection made by the press outlives the switching off, while the pressed state does
        // not.
        Assert.Equal(SelectionState.Selected, _button.CurrentState);
        Assert.Equal(Paper.Multiply(_button.SelectedColor), Drawn);
    }
}
