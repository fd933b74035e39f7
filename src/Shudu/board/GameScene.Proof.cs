using System.Collections;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.model;

namespace Shudu.board;

/// <summary>
/// What the board lights up to explain itself: the houses and cells of the step a hint names,
/// for as long as its notice stays, and the digits a wrong one clashes with, outlined with it for
/// a moment.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>How long a wrong digit and the digits it clashes with stay outlined.</summary>
    const float ClashSeconds = 1.5f;

    readonly List<Element> _proofMarks = new();
    readonly List<Element> _clashMarks = new();

    /// <summary>Counts the clashes shown, so that only the newest one's timer takes the outlines down.</summary>
    int _clashesShown;

    /// <summary>The wrong digit whose clashes are outlined, and its cell.</summary>
    (int Row, int Col, int Digit)? _clashOf;

    void ShowProof(ProofHighlight proof)
    {
        ClearProof();
        foreach (var (row, col) in proof.HouseCells) Light(_allGrid[row, col].ProofHouse, _proofMarks);
        foreach (var (row, col) in proof.ProofCells) Light(_allGrid[row, col].ProofCell, _proofMarks);
    }

    void ClearProof() => Unlight(_proofMarks);

    /// <summary>Outlines the wrong digit at (row, col) with the digits it clashes with; nothing when it clashes with none.</summary>
    void ShowClashes(int row, int col)
    {
        var clashes = _board.ClashesOf(row, col);
        if (clashes.Count == 0) return;
        Unlight(_clashMarks);
        _clashOf = (row, col, _board.Digit(row, col));
        Light(_allGrid[row, col].Clash, _clashMarks);
        foreach (var (r, c) in clashes) Light(_allGrid[r, c].Clash, _clashMarks);
        StartRoutine(EndClashes(++_clashesShown));
    }

    /// <summary>Takes the outlines down after their moment, unless a newer clash has taken them over.</summary>
    IEnumerator EndClashes(int shown)
    {
        yield return Wait.Seconds(ClashSeconds);
        if (shown == _clashesShown) Unlight(_clashMarks);
    }

    /// <summary>
    /// A wrong digit taken back or overwritten before its moment is up takes its outlines with it,
    /// also when the cell goes back to an earlier wrong digit, whose clashes are other digits.
    /// </summary>
    void DropClashesOfGoneDigit()
    {
        if (_clashOf is not { } shown) return;
        if (_board.Kind(shown.Row, shown.Col) == CellKind.Wrong && _board.Digit(shown.Row, shown.Col) == shown.Digit) return;
        _clashOf = null;
        Unlight(_clashMarks);
    }

    static void Light(Element mark, List<Element> lit)
    {
        mark.SetActive(true);
        lit.Add(mark);
    }

    static void Unlight(List<Element> lit)
    {
        foreach (var view in lit) view.SetActive(false);
        lit.Clear();
    }
}
