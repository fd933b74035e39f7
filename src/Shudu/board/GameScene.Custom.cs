using Shudu.custom;
using Shudu.model;
using Shudu.persistence;
using Shudu.Solving;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// What the board does differently for a puzzle the player brought in (自定义): its hints come
/// without a video, as the puzzle is the player's own, and its win is kept beside the puzzle
/// instead of in the progress record. Ctrl+C copies any level's givens in the text a paste reads.
/// </summary>
public sealed partial class GameScene
{
    static bool PlayingCustom => Model.gameMoude == GameMode.Custom.Number;

    /// <summary>The hint button of a puzzle brought in works on every platform and shows no video mark.</summary>
    void OfferHintsWithoutVideo()
    {
        SetAvailable(_btnTips, true);
        TipsVideoTag.SetActive(false);
    }

    /// <summary>The won puzzle's solved mark and best time, in custom.json.</summary>
    static void RecordCustomWin(int number, int seconds) => new CustomPuzzleFile(ConfigTable.instance).RecordWin(number, seconds);

    /// <summary>The level's givens as 81 characters, 0 for an empty cell, row by row from the top.</summary>
    void CopyGivens()
    {
        var cells = new int[Geometry.Cells];
        for (var row = 0; row < Model.Row; row++)
            for (var col = 0; col < Model.Col; col++)
                cells[Model.LocalToRowLogic(row) * Geometry.Size + col] = Model.GetOrgSudo(row, col);
        Host.Platform.ClipboardText = PuzzleText.Format(cells);
    }
}
