/*
 * Builds the modal dialogs from their prefabs on a bare screen element and checks what each button
 * does to the dialog and to its owner. Show plays the owner: it empties the single slot _addObj,
 * creates the template, parents it to _screen, passes the callbacks to Init and runs a frame.
 * Tests hand in Record callbacks to see in _actions what ran and in what order, or autoCloseTips
 * to have the owner remove the dialog. The test runner creates a new instance for each case, so
 * the slot and the list start empty.
 */
using Shudu.audio;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using Shudu.screens;
using Shudu.Tests.audio;

namespace Shudu.Tests.screens;

public sealed class DialogTests : IDisposable
{
    readonly AudioRig _rig = new();
    readonly Element _screen;
    readonly List<string> _actions = new();

    public DialogTests()
    {
        // Field initialisers run before this body, so the rig already exists when the sound
        // manager starts.
        SoundMgr.instance.init();
        _screen = new Element("screen") { AnchorMin = new(0, 0), AnchorMax = new(1, 1) };
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>A screen's overlay slot, handled the way every owner of a dialog handles it.</summary>
    Element? _addObj;

    T Show<T>(string template, string message, Action? onOk, Action? onCancel, string title) where T : MessageDialog
    {
        // The slot holds one dialog at most, so showing a new one first releases whatever is
        // there.
        autoCloseTips();
        _addObj = ResMgr.instance.GetInstance(template)!;
        _addObj.SetParent(_screen);
        var dialog = _addObj.GetComponent<T>()!;
        dialog.Init(message, onOk, onCancel, title);
        // Callers read layout and destruction state as soon as Show returns, so a frame has to
        // pass first.
        _rig.Step();
        return dialog;
    }

    void autoCloseTips()
    {
        // An empty slot is accepted, which lets Show call this before the first dialog and after a
        // button has already closed one.
        if (_addObj is null) return;
        ResMgr.instance.Release(_addObj);
        _addObj = null;
    }

    Action Record(string name) => () => _actions.Add(name);

    bool OnScreen(Element dialog) => !dialog.IsDestroyed && _screen.Children.Contains(dialog);

    /// <summary>
    /// btn_close shares the cancel callback, so its tap must record "cancel".
    /// </summary>
    [Theory]
    [InlineData("btn_ok", "ok")]
    [InlineData("btn_cancel", "cancel")]
    [InlineData("btn_close", "cancel")]
    public void Each_message_box_button_runs_its_owner_action_and_leaves_closing_to_the_owner(string button, string action)
    {
        var tips = Show<Tips>("prefabs/TipsBg", "请仔细阅读并同意用户协议", Record("ok"), Record("cancel"), "提示");

        _rig.Tap(tips.Element.Find(button)!);

        Assert.Equal([action], _actions);
        Assert.True(OnScreen(tips.Element));
    }

    [Theory]
    [InlineData("btn_ok")]
    [InlineData("btn_cancel")]
    [InlineData("btn_close")]
    public void With_the_owner_closing_it_every_message_box_button_removes_the_box(string button)
    {
        var tips = Show<Tips>("prefabs/TipsBg", "当前暂未开放，请选择其他关卡。", autoCloseTips, autoCloseTips, "提示");

        _rig.Tap(tips.Element.Find(button)!);

        Assert.True(tips.Element.IsDestroyed);
        Assert.Null(_addObj);
    }

    [Fact]
    public void The_message_box_shows_its_title_and_message()
    {
        var tips = Show<Tips>("prefabs/TipsBg", "当前暂未开放，请选择其他关卡。", null, null, "提示");

        Assert.Equal("提示", tips.labTittle!.Text);
        Assert.Equal("当前暂未开放，请选择其他关卡。", tips.lab!.Text);
    }

    [Fact]
    public void Closing_the_video_offer_runs_the_cancel_action_first_then_removes_the_offer()
    {
        // The assert runs inside the callback, while the offer must not yet be marked for
        // destruction. The check of _actions below proves that the callback ran.
        var offer = Show<LookAD>("prefabs/LookAD", "挑战失败，观看广告可复活继续挑战", Record("ok"), () =>
        {
            _actions.Add("cancel");
            Assert.False(_addObj!.IsDestroyPending);
        }, "挑战提示");

        _rig.Tap(offer.Element.Find("btn_close")!);

        Assert.Equal(["cancel"], _actions);
        Assert.True(offer.Element.IsDestroyed);
    }

    [Fact]
    public void Ok_on_the_video_offer_leaves_it_on_screen_until_the_owner_removes_it()
    {
        var offer = Show<LookAD>("prefabs/LookAD", "挑战失败，观看广告可复活继续挑战", Record("ok"), Record("cancel"), "挑战提示");

        _rig.Tap(offer.Element.Find("btn_ok")!);
        // Ten more frames would expose a removal that was merely delayed.
        _rig.Step(10);

        Assert.Equal(["ok"], _actions);
        Assert.True(OnScreen(offer.Element));
    }

    [Fact]
    public void Buttons_without_actions_do_nothing_and_close_still_removes_the_offer()
    {
        var offer = Show<LookAD>("prefabs/LookAD", "挑战失败，观看广告可复活继续挑战", null, null, "挑战提示");

        _rig.Tap(offer.Element.Find("btn_ok")!);
        _rig.Tap(offer.Element.Find("btn_close")!);

        Assert.True(offer.Element.IsDestroyed);
    }

    [Fact]
    public void A_second_message_from_the_same_owner_replaces_the_first()
    {
        var first = Show<Tips>("prefabs/TipsBg", "当前暂未开放，请选择其他关卡。", autoCloseTips, autoCloseTips, "提示");
        var second = Show<LookAD>("prefabs/LookAD", "挑战失败，观看广告可复活继续挑战", null, autoCloseTips, "挑战提示");

        Assert.True(first.Element.IsDestroyed);
        // Comparing the whole child list also catches a leftover first dialog.
        Assert.Equal([second.Element], _screen.Children);
    }

    [Theory]
    [InlineData(PlayerLanguage.Chinese)]
    [InlineData(PlayerLanguage.English)]
    public void The_offers_video_mark_stands_clear_of_the_words_beside_it_in_each_language(string language)
    {
        _rig.Host.Translation = language == PlayerLanguage.Chinese ? Translation.Source : _rig.Host.Resources.LoadTranslation(language)!;
        var offer = Show<LookAD>("prefabs/LookAD", "挑战失败，观看广告可复活继续挑战", null, null, "挑战提示");
        var mark = offer.Element.Find("btn_ok/videoMark")!.CanvasRect;
        var words = offer.Element.Find("btn_ok/text")!.GetComponent<Label>()!;
        var box = words.Element.CanvasRect;
        // Finds where the text itself begins inside its box. With box.X 100, width 200, text width
        // 120 and a fraction of 0.5, it starts at 100 + 80 * 0.5 = 140.
        var inkLeft = box.X + (box.Width - words.PreferredSize(new(float.MaxValue, float.MaxValue)).X) * words.HorizontalAlign.Fraction();

        Assert.True(inkLeft - (mark.X + mark.Width) >= 8, $"\"{words.ShownText}\" starts {inkLeft - (mark.X + mark.Width):0.#} after the mark");
    }

    [Theory]
    [InlineData("prefabs/TipsBg", "当前暂未开放，请选择其他关卡。")]
    [InlineData("prefabs/TipsBg", "视频加载失败，请稍后再试 错误码：40020")]
    [InlineData("prefabs/LookAD", "挑战失败，观看广告可复活继续挑战")]
    public void The_message_wraps_inside_the_card(string template, string message)
    {
        var dialog = Show<MessageDialog>(template, message, null, null, "提示");
        var card = dialog.Element.Find("card")!.CanvasRect;
        var text = dialog.lab!.Element.CanvasRect;

        // The lower bound of 1 keeps an empty label from passing; the upper one fails when the
        // wrapped lines need more height than the label has.
        Assert.InRange(dialog.lab.PreferredHeight, 1, text.Height);
        Assert.True(text.X >= card.X && text.Right <= card.Right && text.Y >= card.Y && text.Bottom <= card.Bottom);
    }
}
