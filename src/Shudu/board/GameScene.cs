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
/// The playing screen: finds its controls by path, wires the 81 cells one board row per frame,
/// draws the level and runs the board clock. What the board holds lives in a
/// <see cref="BoardState"/>: the screen sends the player's acts to it and draws what it holds.
/// Selection, digit entry and hints live in the other parts of this class. Board row r shows
/// puzzle row 8 − r; cells are "btnSudo/btn_" + column + row.
/// </summary>
public sealed partial class GameScene : Component
{
    int[,] _levelData = new int[0, 0];
    Label? _labScore;
    Label? _ShowTimer;
    Label? _ShowLevel;
    Timer? _time;
    HorizontalLayoutGroup? _sprHeart;
    UIButton?[] _btnShuzi = [];
    UIButton? _btnBack;
    UIButton? _btnTips;
    Element? _addObj;
    Element? _specialObj;
    UIButton? _btnSetting;
    UIButton? _btnPause;
    UIButton? _btnAddScore;
    UIButton? _btnDelete;
    Button?[,] _allGrid = new Button?[0, 0];
    int _clickGrid = -1;
    int _recRow;
    int _clickRow;
    Element? _chickBgObj;
    List<Element> _RelevanceGridObj = new();
    List<Element> _RelevanceNumObj = new();
    float _sfTargetScale = 1.0f;
    float _sfDuration = 0.5f;
    float _sfTimer;
    Image? imgMask;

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
        // Opened straight from the command line the board is the first scene: nothing has
        // started the engine root, the sound or the model before it.
        GameMgr.instance.Init();
        if (SoundMgr.sound_play_obj is null) SoundMgr.instance.init();
        if (Model._baseData is null) Model.GetGameData();
        _board = BoardState.NotDrawn(RecordedScore);
        imgMask = KorvoExtern.Find<Image>(Element, "mask");
        _btnBack = KorvoExtern.Find<UIButton>(Element, "leveltextbg/btn_back");
        _btnTips = KorvoExtern.Find<UIButton>(Element, "btn_Tips");
        _btnPause = KorvoExtern.Find<UIButton>(Element, "timebg/btn_pause");
        _btnAddScore = KorvoExtern.Find<UIButton>(Element, "scoreBg/btn_add");
        _labScore = KorvoExtern.Find<Label>(Element, "scoreBg/score");
        _btnDelete = KorvoExtern.Find<UIButton>(Element, "btn_delete");
        OnTap(_btnBack, onBack);
        OnTap(_btnTips, onTips);
        OnTap(_btnPause, onPause);
        OnTap(_btnAddScore, onAddScore);
        OnTap(_btnDelete, onDelete);
        _cells = KorvoExtern.Find<Element>(Element, "btnSudo");
        resetGame();
        FindNoteControls();
        FindUndoButton();
        VideoControls.WithholdUnlessAvailable(_btnTips, "tag");
        VideoControls.WithholdUnlessAvailable(_btnAddScore);
    }

    /// <summary>Builds the board's state and controls; called once, on creation.</summary>
    public void resetGame()
    {
        _RelevanceGridObj = new List<Element>();
        _RelevanceNumObj = new List<Element>();
        SetAvailable(_btnAddScore, true);
        showPre("");
        imgMask?.Element.SetActive(true);
        _allGrid = new Button?[Model.Row, Model.Col];
        _btnShuzi = new UIButton?[9];
        _clickRow = 0;
        _clickGrid = -1;
        _recRow = 0;
        _sprHeart = KorvoExtern.Find<HorizontalLayoutGroup>(Element, "heartLayout");
        initBtn();
        AddHearts();
        for (var d = 1; d <= 9; d++)
        {
            var button = KorvoExtern.Find<UIButton>(Element, "btnShuzi/btn_shuzi" + d);
            _btnShuzi[d - 1] = button;
            if (button is null) continue;
            button.Element.Name = d.ToString();
            var digit = d;
            button.onClick += () => OnDigit(digit);
        }
        if (KorvoExtern.Find<DigitPad>(Element, "btnShuzi") is { } pad) pad.Refused += key => RefuseDigit(int.Parse(key.Name));
        _ShowTimer = KorvoExtern.Find<Label>(Element, "timebg/labShowTime");
        _ShowLevel = KorvoExtern.Find<Label>(Element, "leveltextbg/labLevel");
        if (_ShowLevel is not null) _ShowLevel.Text = LevelLabel(Model.gameMoude, Model._level);
    }

    void initBtn()
    {
        ShowScore();
        _btnSetting = KorvoExtern.Find<UIButton>(Element, "btn_setting");
        OnTap(_btnSetting, onSetting);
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
                var cell = KorvoExtern.Find<Button>(Element, "btnSudo/btn_" + i + j);
                _allGrid[j, i] = cell;
                if (cell is null) continue;
                FindMarkViews(cell, j, i);
                var row = j;
                var column = i.ToString();
                cell.onClick += () =>
                {
                    _clickRow = row;
                    OnClickArea(column);
                };
            }
            yield return Wait.EndOfFrame;
            j++;
        }
        DrawGame();
        imgMask?.Element.SetActive(false);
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
        if (_ShowTimer is not null) _ShowTimer.Text = _board.Seconds == 0 ? "00:00" : TimerMgr.instance.intForTime(_board.Seconds);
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
        if (_sprHeart is null) return;
        for (var k = 0; k < 3; k++) AttachTemplate("prefabs/heart", _sprHeart.Element);
    }

    void ShowScore()
    {
        if (_labScore is not null) _labScore.Text = _board.Score.ToString();
    }

    static int RecordedScore => Model._baseData?.score ?? 0;

    /// <summary>The nine cells of the box holding board cell (row, col).</summary>
    Button?[,] getGrid(int row, int col)
    {
        var box = new Button?[3, 3];
        var top = row / 3 * 3;
        var left = col / 3 * 3;
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                box[r, c] = _allGrid[top + r, left + c];
        return box;
    }

    static string LevelLabel(int gameMoude, int level) => GameMode.OrSimple(gameMoude).Label + "：第" + level + "关";
}
