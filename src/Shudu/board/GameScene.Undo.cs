using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// Undo (the 撤销 button and Ctrl+Z) takes back the player's changes to marks and the wrong digits
/// still on the board, newest first. Hearts, score, right digits and hints stay as they are: undo
/// never refunds anything. The button is shown disabled while there is nothing to take back.
/// </summary>
public sealed partial class GameScene
{
    readonly BoardHistory _history = new();
    Func<BoardStep, bool>? _stepApplies;
    UIButton? _btnUndo;

    void FindUndoButton()
    {
        _stepApplies = StepApplies;
        _btnUndo = KorvoExtern.Find<UIButton>(Element, "btn_undo");
        OnTap(_btnUndo, onUndo);
        // Undoing is tapped in quick runs: the second of two quick taps undoes once more.
        if (_btnUndo is not null) _btnUndo.OnDoubleClick += onUndo;
        ShowUndoAvailable();
    }

    void onUndo()
    {
        if (_boardClosed || _history.TakeLast(_stepApplies!) is not { } step)
        {
            ShowUndoAvailable();
            return;
        }
        var cell = _allGrid[step.Row, step.Col];
        var label = CellLabel(cell);
        if (step.WrongDigit != 0 && cell is not null && label is not null)
        {
            // The cell stays a wrong entry while it shows the wrong digit it held before.
            if (step.WrongDigitBefore == 0) _ErrorBtnList.Remove(cell);
            label.Text = step.WrongDigitBefore == 0 ? "" : step.WrongDigitBefore.ToString();
            ShowDigit(label, wrong: true);
        }
        _notes[step.Row, step.Col] = step.MarksBefore;
        DrawMarks(step.Row, step.Col);
        BoardChanged();
    }

    /// <summary>What a digit entry must remember to be taken back: the cell's marks and the wrong digit it showed.</summary>
    BoardStep StepBeforeEntry(int row, int col, int digit)
    {
        var label = CellLabel(_allGrid[row, col]);
        var wrongBefore = label is { Text.Length: > 0 } && label.Color == BoardColors.Wrong ? int.Parse(label.Text) : 0;
        return new BoardStep(row, col, _notes[row, col], wrongBefore, digit);
    }

    /// <summary>A step applies while its cell still shows what the step left there: no digit for marks, its wrong digit for an entry.</summary>
    bool StepApplies(BoardStep step)
    {
        var label = CellLabel(_allGrid[step.Row, step.Col]);
        if (label is null) return false;
        if (step.WrongDigit == 0) return label.Text == "";
        return label.Color == BoardColors.Wrong && label.Text == step.WrongDigit.ToString();
    }

    /// <summary>A grey white face would not show: disabled, the button sinks into the well colour and its ink softens.</summary>
    void ShowUndoAvailable()
    {
        var available = !_boardClosed && _stepApplies is not null && _history.Any(_stepApplies);
        SetAvailable(_btnUndo, available);
        if (_btnUndo is null) return;
        var theme = Host.Resources.Theme;
        if (_btnUndo.Element.GetComponent<Image>() is { } face) face.Color = theme.Colour(available ? "card" : "well");
        var colour = theme.Colour(available ? "ink" : "inkSoft");
        if (_btnUndo.Element.Find("icon")?.GetComponent<Image>() is { } icon) icon.Color = colour;
        if (_btnUndo.Element.Find("lab")?.GetComponent<Label>() is { } label) label.Color = colour;
    }
}
