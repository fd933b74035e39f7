using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.runtime;
using Shudu.screens;

namespace Shudu.custom;

/// <summary>
/// One tile of the 自定义 list: the puzzle's grade, its best time or whether it is still to be
/// solved, and its number. A tap plays it; the corner button removes it once the player says so.
/// The tile's view file binds its parts.
/// </summary>
public sealed class CustomItem : Component
{
    public const string Template = "prefabs/customItem";

    public required UIButton btn { get; set; }
    public required UIButton btn_remove { get; set; }
    public required Label text_Grade { get; set; }
    public required Label text_Time { get; set; }
    public required Label text_Number { get; set; }
    public required Element solvedMark { get; set; }

    int _number;
    SelectLevel? _list;

    protected override void OnCreate()
    {
        btn.onClick += () => BringIn.Play(_number);
        btn_remove.onClick += AskToRemove;
    }

    public void Init(CustomPuzzle puzzle, SelectLevel list)
    {
        _number = puzzle.number;
        _list = list;
        text_Grade.Text = puzzle.grade;
        text_Time.Text = puzzle.solved ? TimerMgr.instance.intForTime(puzzle.bestTime) : CustomTexts.Unsolved;
        text_Number.Text = "#" + puzzle.number;
        solvedMark.SetActive(puzzle.solved);
    }

    void AskToRemove()
    {
        if (_list is not { } list) return;
        OverlaySlot.Show(ref list._addObj, OverlaySlot.MessageTemplate, list.Element)?.GetComponent<Tips>()
            ?.Init(CustomTexts.RemoveQuestion, () => Remove(list), () => OverlaySlot.Release(ref list._addObj), CustomTexts.RemoveTitle);
    }

    void Remove(SelectLevel list)
    {
        OverlaySlot.Release(ref list._addObj);
        new CustomPuzzleFile(ConfigTable.instance).Remove(_number);
        list.Rebuild();
    }
}
