/*
 * Drives a headless game through one screen described as view text: a bar of two toggles in a
 * group, and a scroll view over a grid. The test writes the text into the game's resources, loads
 * and instantiates it, fills the grid from code, then taps and scrolls with simulated input.
 * Attributes are checked through what they cause, such as toggle events and the content's size and
 * position. Frames advance only when the game is stepped, so layout and input must be stepped
 * before their results are read.
 */
using Shudu.Engine.Headless;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;

namespace Shudu.Engine.Tests.UI;

/// <summary>The toolkit as view files set it up: references, enums, colours and sizes reach the components.</summary>
public sealed class ViewFileToolkitTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_mode_bar_and_a_level_list_written_as_a_view_file_work_when_tapped_and_scrolled()
    {
        // References resolve from the element that owns the component: ".." reaches the bar with
        // the ToggleGroup, "Checkmark" the toggle's own child.
        _game.Write("prefabs/Modes.view", """
            element Screen {
                anchors: (0, 0, 1, 1)
                element buttombg {
                    anchors: (0, 1, 1, 1)
                    pivot: (0.5, 1)
                    size: (0, 140)
                    component ToggleGroup { }
                    component HorizontalLayoutGroup { childHorizontalAlign: center  spacing: 12 }
                    element toggle_jd {
                        size: (200, 120)
                        component Image { color: #3B82C4  shape: roundedRectangle  cornerRadius: 20 }
                        component Toggle { isOn: true  group: ref("..")  checkmark: ref("Checkmark") }
                        element Checkmark { size: (40, 40)  component Image { shape: circle  takesInput: false } }
                    }
                    element toggle_sx {
                        size: (200, 120)
                        component Image { color: #E07A5F }
                        component Toggle { group: ref("..")  checkmark: ref("Checkmark")  pressedColor: #808080 }
                        element Checkmark { size: (40, 40)  component Image { takesInput: false } }
                    }
                }
                element ViewLevel {
                    anchors: (0, 0, 1, 0)
                    pivot: (0.5, 0)
                    size: (0, 1000)
                    component ScrollView { }
                    element Viewport {
                        anchors: (0, 0, 1, 1)
                        component Image { color: #F5F1E8 }
                        component RectClip { }
                        element Content {
                            anchors: (0, 0, 1, 0)
                            pivot: (0.5, 0)
                            component GridLayoutGroup { cellSize: (160, 160)  spacing: (10, 10)  constraint: fixedColumnCount  constraintCount: 4 }
                            component ContentSizeFitter { verticalFit: preferredSize }
                        }
                    }
                }
            }
            """);
        var screen = _game.Host.Resources.LoadTemplate("prefabs/Modes")!.Instantiate();
        var content = screen.Find("ViewLevel/Viewport/Content")!;
        // Forty tiles in the grid's four fixed columns make ten rows; they are added before the
        // first step so that layout sees them.
        for (var i = 0; i < 40; i++) new Element("tile" + i, content).AddComponent<Image>();
        var reports = new List<string>();
        foreach (var name in new[] { "toggle_jd", "toggle_sx" })
            screen.Find("buttombg/" + name)!.GetComponent<Toggle>()!.onValueChanged += on => reports.Add($"{name}:{on}");
        _game.Step();

        // The tap aims at the checkmark, whose image takes no input, so it has to land on the
        // toggle's image behind it. The group switches the old toggle off before the new one
        // reports on, hence the order of the two reports.
        _game.Tap(screen.Find("buttombg/toggle_sx/Checkmark")!);
        Assert.Equal(["toggle_jd:False", "toggle_sx:True"], reports);
        Assert.False(screen.Find("buttombg/toggle_jd/Checkmark")!.GetComponent<Image>()!.Enabled);

        // Ten rows of 160 with nine gaps of 10 give 1690, set by the ContentSizeFitter.
        Assert.Equal(10 * 160 + 9 * 10, content.RectSize.Y);
        _game.Backend.Input.MovePointer(new(360, 500));
        _game.Backend.Input.Wheel(-5);
        _game.Step();
        // Five notches move the content 400, or 80 each. That is within the 690 by which 1690 of
        // content exceeds the 1000-high view, so no clamping hides a wrong step.
        Assert.Equal(-400, content.Position.Y, 1);
    }
}
