/*
 * Checks toggles in a group: tapping, setting by code, silent setting, switching off and the
 * group's choice when none is on. The constructor builds a bar of three toggles with the middle
 * one, toggle_jd, on, and each toggle appends "name:state" to _reports when it changes. The order
 * of those entries is part of what the tests check.
 */
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly ToggleGroup _group;
    readonly Toggle[] _toggles;
    readonly List<string> _reports = new();

    public ToggleTests()
    {
        var bar = Box("Bar", null, 0, 1500, 720, 140);
        _group = bar.AddComponent<ToggleGroup>();
        _toggles = new Toggle[3];
        string[] names = ["toggle_4x4", "toggle_jd", "toggle_sx"];
        for (var i = 0; i < 3; i++)
        {
            var element = Panel(names[i], bar, i * 240, 0, 240, 140);
            Panel("Checkmark", element, 80, 40, 80, 60);
            var toggle = element.AddComponent<Toggle>();
            toggle.Checkmark = element.Find("Checkmark")!.GetComponent<Image>();
            // The state is set before the group and the handler are attached, so nothing of the
            // set-up reaches _reports and each test starts with an empty list.
            toggle.IsOn = i == 1;
            toggle.Group = _group;
            toggle.onValueChanged += isOn => _reports.Add($"{element.Name}:{isOn}");
            _toggles[i] = toggle;
        }
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tapping_a_toggle_of_the_group_turns_the_one_that_was_on_off_and_both_report()
    {
        _game.Tap(_toggles[2].Element);

        // The toggle losing its state reports first, then the one that was tapped.
        Assert.Equal(["toggle_jd:False", "toggle_sx:True"], _reports);
        Assert.Equal([false, false, true], _toggles.Select(t => t.IsOn));
        // The checkmark image is enabled and disabled along with the state, so it must match IsOn
        // for all three.
        Assert.Equal([false, false, true], _toggles.Select(t => t.Checkmark!.Enabled));
    }

    [Fact]
    public void Changes_made_by_the_program_report_too_but_setting_the_same_state_reports_nothing()
    {
        _toggles[0].IsOn = true;
        // The second assignment changes nothing, so the list below still has one report for each
        // of the two toggles that changed.
        _toggles[0].IsOn = true;
        Assert.Equal(["toggle_jd:False", "toggle_4x4:True"], _reports);
    }

    [Fact]
    public void Without_notify_nothing_reports_and_the_group_still_keeps_one_on()
    {
        _toggles[0].SetIsOnWithoutNotify(true);
        // The silence also covers toggle_jd, which the group turned off as a consequence.
        Assert.Empty(_reports);
        Assert.Equal([true, false, false], _toggles.Select(t => t.IsOn));
    }

    /// <summary>
    /// toggle_jd is already on when tapped. Unless the group allows switching off, it stays on and
    /// does not report; otherwise it goes off and leaves the group with none on.
    /// </summary>
    [Theory]
    [InlineData(false, true, "")]
    [InlineData(true, false, "toggle_jd:False")]
    public void Tapping_the_toggle_that_is_on_turns_it_off_only_when_the_group_allows_it(bool allowSwitchOff, bool staysOn, string reports)
    {
        _group.AllowSwitchOff = allowSwitchOff;
        _game.Tap(_toggles[1].Element);
        Assert.Equal(staysOn, _toggles[1].IsOn);
        Assert.Equal(reports, string.Join(",", _reports));
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_taps()
    {
        _toggles[0].Interactable = false;
        _game.Tap(_toggles[0].Element);
        Assert.Empty(_reports);
        // The toggle that was on must stay on, as the ignored tap may not reach the group.
        Assert.True(_toggles[1].IsOn);
    }

    [Fact]
    public void A_group_that_starts_with_none_on_turns_its_first_toggle_on()
    {
        var bar = Box("Other", null, 0, 0, 720, 100);
        var first = Panel("a", bar, 0, 0, 100, 100).AddComponent<Toggle>();
        var second = Panel("b", bar, 100, 0, 100, 100).AddComponent<Toggle>();
        // Both toggles are off when they join. Within the next frame the group turns on "a", which
        // is first both among the bar's children and in the order of joining.
        var group = bar.AddComponent<ToggleGroup>();
        first.Group = group;
        second.Group = group;

        _game.Step();

        Assert.Equal((true, false), (first.IsOn, second.IsOn));
    }
}
