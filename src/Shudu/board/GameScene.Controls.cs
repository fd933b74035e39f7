using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.board;

/// <summary>
/// The controls of the board, bound by its scene file (resources/scenes/GameScene.scene) with
/// ref("..."): each one is required, so a scene that lacks one, or names an element it does not
/// hold, is refused when it loads, with its file and line.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>Covers the board until the cells are wired: "mask".</summary>
    public required Image imgMask { get; set; }

    public required UIButton _btnBack { get; set; }
    public required Label _ShowLevel { get; set; }
    public required Label _ShowTimer { get; set; }
    public required UIButton _btnPause { get; set; }

    /// <summary>The pause button's "II", shown while the clock runs.</summary>
    public required Element PauseMark { get; set; }

    /// <summary>The pause button's resume mark, shown while the pause panel holds the clock.</summary>
    public required Element ResumeMark { get; set; }

    /// <summary>Holds one child per heart: "heartLayout".</summary>
    public required HorizontalLayoutGroup _sprHeart { get; set; }

    public required Label _labScore { get; set; }
    public required UIButton _btnAddScore { get; set; }

    /// <summary>The board's background, under which the selection's decorations are placed: "GameBg".</summary>
    public required Image GameBg { get; set; }

    /// <summary>The element holding the 81 cells, hidden while the pause panel is up: "btnSudo".</summary>
    public required Element CellGrid { get; set; }

    /// <summary>The 81 cells, board row by board row (row 0 first), columns 0 to 8 in each.</summary>
    [ListLength(81, 81)]
    public required CellView[] Cells { get; set; }

    /// <summary>The digit keys; index d − 1 holds digit d.</summary>
    [ListLength(9, 9)]
    public required UIButton[] _btnShuzi { get; set; }

    /// <summary>Beneath each digit key, how many of its digit are left; index d − 1 holds digit d's.</summary>
    [ListLength(9, 9)]
    public required Label[] Remaining { get; set; }

    /// <summary>The row of digit keys, which reports a tap on a key that was switched off.</summary>
    public required DigitPad DigitKeys { get; set; }

    public required UIButton _btnDelete { get; set; }
    public required UIButton _btnTips { get; set; }

    /// <summary>The hint button's video tag, hidden where no video can come.</summary>
    public required Element TipsVideoTag { get; set; }

    public required UIButton _btnSetting { get; set; }

    /// <summary>The undo button, with its icon and label that soften while there is nothing to undo.</summary>
    public required UIButton UndoButton { get; set; }
    public required Image UndoIcon { get; set; }
    public required Label UndoLabel { get; set; }

    /// <summary>The notes switch, with its tag that reads 开 or 关.</summary>
    public required UIButton NotesButton { get; set; }
    public required Image NotesTag { get; set; }
    public required Label NotesTagLabel { get; set; }

    /// <summary>候选: fills every open cell's notes.</summary>
    public required UIButton FillNotesButton { get; set; }
}
