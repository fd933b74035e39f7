using System.Collections;
using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// The playing screen: its scene file binds its controls, it wires the 81 cells one board row per frame,
/// draws the level and runs the board clock. What the board holds lives in a
/// <see cref="BoardState"/>: the screen sends the player's acts to it and draws what it holds.
/// Selection, digit entry and hints live in the other parts of this class. Board row r shows
/// puzzle row 8 − r; cells are "btnSudo/btn_" + column + row.
/// </summary>
public sealed partial class GameScene : Component
{
    int[,] _levelData = new int[0, 0];
    Timer? _time;
    Element? _addObj;
    Element? _specialObj;
    CellView[,] _allGrid = new CellView[0, 0];
    int _clickGrid = -1;
    int _recRow;
    int _clickRow;
    Element? _chickBgObj;
    List<Element> _RelevanceGridObj = new();
    List<Element> _RelevanceNumObj = new();
    float _sfTargetScale = 1.0f;
    float _sfDuration = 0.5f;
    float _sfTimer;

    /// <summary>The one-shot delays this board armed (revive offer, success panel); stopped with the board.</summary>
    readonly List<Timer> _delays = new();

    /// <summary>How often a running clock saves the board: a game killed outright loses at most this much of its time.</summary>
    const int ClockSaveSeconds = 5;

    /// <summary>The board in play; until the level is drawn, an empty one that takes no acts.</summary>
    BoardState _board = BoardState.NotDrawn(0);

    static GameData Model => GameData.instance;

    protected override void OnCreate()
    {
        Host.Log.Info("游戏场景 awake");
        _board = BoardState.NotDrawn(RecordedScore);
        _btnBack.onClick += onBack;
        _btnTips.onClick += onTips;
        _btnPause.onClick += onPause;
        _btnAddScore.onClick += onAddScore;
        _btnDelete.onClick += onDelete;
        resetGame();
        WireNotesSwitch();
        WireUndoButton();
        if (PlayingCustom) OfferHintsWithoutVideo();
        else VideoControls.WithholdUnlessAvailable(_btnTips, TipsVideoTag);
        VideoControls.WithholdUnlessAvailable(_btnAddScore);
    }

    /// <summary>Builds the board's state and controls; called once, on creation.</summary>
    public void resetGame()
    {
        _RelevanceGridObj = new List<Element>();
        _RelevanceNumObj = new List<Element>();
        SetAvailable(_btnAddScore, true);
        showPre("");
        imgMask.Element.SetActive(true);
        _allGrid = new CellView[Model.Row, Model.Col];
        _clickRow = 0;
        _clickGrid = -1;
        _recRow = 0;
        initBtn();
        AddHearts();
        for (var d = 1; d <= 9; d++)
        {
            var button = _btnShuzi[d - 1];
            button.Element.Name = d.ToString();
            var digit = d;
            button.onClick += () => OnDigit(digit);
        }
        DigitKeys.Refused += key => RefuseDigit(int.Parse(key.Name));
        _ShowLevel.SetText(LevelLabelFormat, GameMode.OrSimple(Model.gameMoude).Label, Model._level);
    }

    void initBtn()
    {
        ShowScore();
        _btnSetting.onClick += onSetting;
        StartRoutine(addBtnEvent());
    }

    /// <summary>Wires one board row per frame (row 0 at once), then draws the puzzle and lifts the mask.</summary>
    IEnumerator addBtnEvent()
    {
        var j = 0;
        while (j < Model.Col)
        {
            for (var i = 0; i < Model.Row; i++)
            {
                var cell = Cells[j * Model.Col + i];
                _allGrid[j, i] = cell;
                var row = j;
                var column = i.ToString();
                cell.Button.onClick += () =>
                {
                    _clickRow = row;
                    OnClickArea(column);
                };
            }
            yield return Wait.EndOfFrame;
            j++;
        }
        DrawGame();
        imgMask.Element.SetActive(false);
        OfferSavedBoard();
    }

    /// <summary>Loads the level, solves it for its answer, draws it and starts the board clock.</summary>
    void DrawGame()
    {
        _levelData = Model.GetPlayableLevel(Model._level) ?? new int[Model.Row, Model.Col];
        var givens = (int[,])_levelData.Clone();
        var que = (int[,])_levelData.Clone();
        var answer = Model.Filled_try(que, 0, 0) ? que : null;
        _board = new BoardState(Model.gameMoude, Model._level, givens, answer, RecordedScore);
        DrawBoard();
        StartRoutine(onOtherInit());
        ResetTime();
        _time = TimerMgr.instance.CreateTimer(1.0f, -1, onUpdateTime);
        _time.Start();
    }

    /// <summary>Asks for the banner one second after drawing.</summary>
    IEnumerator onOtherInit()
    {
        yield return Wait.Seconds(1.0f);
        AdRequests.Add(AdRequests.BoardBanner);
    }

    void onUpdateTime()
    {
        _board.Tick();
        Host.Log.Info("定时器回调  时间消耗  " + _board.Seconds);
        ShowClock();
        if (_board.Seconds % ClockSaveSeconds == 0) SaveBoard();
    }

    /// <summary>Clock back to zero and stopped.</summary>
    void ResetTime()
    {
        _board.ResetClock();
        ShowClock();
        _time?.reset();
    }

    void ShowClock()
    {
        _ShowTimer.Text = _board.Seconds == 0 ? "00:00" : TimerMgr.instance.intForTime(_board.Seconds);
    }

    /// <summary>Saves the board in progress, and stops every timer the board started: none of them may call into a board that is gone.</summary>
    protected override void OnDestroy()
    {
        SaveBoard();
        _time?.Stop();
        foreach (var delay in _delays) delay.Stop();
        _delays.Clear();
    }

    void AddHearts()
    {
        for (var k = 0; k < BoardState.HeartCount; k++) AttachTemplate("prefabs/heart", _sprHeart.Element);
    }

    void ShowScore()
    {
        _labScore.Text = _board.Score.ToString();
    }

    static int RecordedScore => Model._baseData?.score ?? 0;

    /// <summary>The nine cells of the box holding board cell (row, col).</summary>
    CellView[,] getGrid(int row, int col)
    {
        var box = new CellView[3, 3];
        var top = row / 3 * 3;
        var left = col / 3 * 3;
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                box[r, c] = _allGrid[top + r, left + c];
        return box;
    }

    /// <summary>The level's label, "经典：第1关", put together from the mode's label and the level's number.</summary>
    const string LevelLabelFormat = "{0}：第{1}关";
}
