using System.Collections;
using Shudu.ads;
using Shudu.board;
using Shudu.custom;
using Shudu.Engine.Core;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.persistence;
using Shudu.platform;
using Shudu.runtime;
using Shudu.stats;

namespace Shudu.screens;

/// <summary>
/// The level list: the score, the three mode toggles and one tile per level of the chosen mode,
/// made 15 a frame. Opens the settings panel and the statistics panel, and asks for a video from the add-score button. The
/// scene file binds its controls.
/// </summary>
public sealed class SelectLevel : Component
{
    public const string TileTemplate = "prefabs/levelItem";
    const int TilesPerFrame = 15;

    public required UIButton btn_Setting { get; set; }
    public required UIButton btn_addScore { get; set; }
    public required UIButton btn_Stats { get; set; }
    public required Label lab_Score { get; set; }
    public required ToggleGroup _Toggle { get; set; }
    public required ScrollView _ViewLevel { get; set; }
    public required Element _content { get; set; }

    /// <summary>Shown in place of the tiles while 自定义 holds no puzzle: how to bring one in.</summary>
    public required Element customEmpty { get; set; }
    public GridLayoutGroup? layout;
    public Element? _addObj;
    public int _recLevel;
    public int _recSpeLevel;
    public int _recHardLevel;
    public int _nowLevelType;

    /// <summary>The tile build under way, if any.</summary>
    Routine? _build;

    static GameData Model => GameData.instance;

    protected override void OnCreate()
    {
        Model.GetGameData();
        _nowLevelType = 1;
        ShowScore();

        var toggles = ModeToggles();
        foreach (var toggle in toggles) toggle.onValueChanged += isOn => onSudokuDi(toggle, isOn);
        SelectMode(toggles, Model.gameMoude);

        btn_Setting.onClick += onClickSetting;
        btn_Stats.onClick += onClickStats;
        btn_addScore.onClick += onClickAdd;
        VideoControls.WithholdUnlessAvailable(btn_addScore);
        if (GamePlatform.Current.ProvidesSdks) AD.I?.DisposeAds();
    }

    // ---- calls from the rewarded-video flow ----------------------------------------------------

    /// <summary>A video failed to load: the add-score button works again and the failure is shown.</summary>
    public void onShowTips(string message, int code)
    {
        EnableAddScore(true);
        OverlaySlot.ShowMessage(ref _addObj, Element, Host.Translation.Shown("{0} 错误码：{1}", [message, code]), "提示", autoCloseTips);
    }

    public void updatePlayerInfo()
    {
        EnableAddScore(true);
        ShowScore();
    }

    // ---- input handlers -------------------------------------------------------------------------

    void onSudokuDi(Toggle toggle, bool isOn)
    {
        _nowLevelType = GameMode.ByToggle(toggle.Element.Name)?.Number ?? _nowLevelType;
        if (!isOn) return;
        RefreshFrontiers();
        Model.gameMoude = _nowLevelType;
        BuildTiles();
    }

    void onClickAdd()
    {
        EnableAddScore(false);
        ScoreTopUp.Ask(this, updatePlayerInfo, onShowTips);
    }

    void onClickSetting() => showPre("prefabs/GameSetting");

    void onClickStats() => showPre(StatsPanel.Template);

    void autoCloseTips() => OverlaySlot.Release(ref _addObj);

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>The current mode's tiles made anew, as after a change the list must show.</summary>
    public void Rebuild() => BuildTiles();

    /// <summary>
    /// Replaces the tiles with the current mode's: a build still running for the mode chosen
    /// before stops, so quick switches leave exactly one mode's tiles, in order from level 1
    /// (自定义: the puzzles brought in, newest first).
    /// </summary>
    void BuildTiles()
    {
        if (_build is not null) StopRoutine(_build);
        KorvoExtern.DestroyAllChildren(_content);
        customEmpty.SetActive(false);
        _build = StartRoutine(Model.gameMoude == GameMode.Custom.Number ? CustomTiles() : createLevelItem());
    }

    IEnumerator CustomTiles()
    {
        var puzzles = new CustomPuzzleFile(ConfigTable.instance).Newest();
        customEmpty.SetActive(puzzles.Count == 0);
        for (var i = 0; i < puzzles.Count; i++)
        {
            if (i % TilesPerFrame == 0) yield return Wait.EndOfFrame;
            var tile = ResMgr.instance.GetInstance(CustomItem.Template);
            if (tile is null) yield break;
            PlaceTile(tile);
            tile.GetComponent<CustomItem>()?.Init(puzzles[i], this);
        }
        yield return Wait.NextFrame;
        _ViewLevel.VerticalNormalizedPosition = 0;
    }

    /// <summary>
    /// Builds the tiles of the current mode: open up to the frontier (with the best time), the
    /// video-unlock level just beyond it, locked after that. Each batch of 15 waits for the end of
    /// a frame, so the first tiles appear after the frame the build started in; the frame after
    /// the last batch scrolls the frontier into view.
    /// </summary>
    IEnumerator createLevelItem()
    {
        var mode = GameMode.OrHard(Model.gameMoude);
        var count = mode.LevelCount(Model);
        var rec = mode == GameMode.Simple ? _recSpeLevel : mode == GameMode.Classic ? _recLevel : _recHardLevel;
        var finished = mode.Finished(Model._baseData!);
        for (var i = 0; i < count; i++)
        {
            if (i % TilesPerFrame == 0) yield return Wait.EndOfFrame;
            var tile = ResMgr.instance.GetInstance(TileTemplate);
            if (tile is null) yield break;
            PlaceTile(tile);
            var item = tile.GetComponent<LevelItem>();
            if (i <= rec) item?.Init(i + 1, TimerMgr.instance.intForTime(BestTime(finished, i + 1)), false, false);
            else item?.Init(i + 1, "", i > rec + 1, i == rec + 1);
        }
        // Once the grid has laid the tiles out, the list opens on the player's frontier: the
        // video-unlock tile just beyond it, or the last level when every one is open. It is
        // scrolled from the top, as a fresh list, so another mode's scroll left behind cannot
        // put the frontier just above the view.
        yield return Wait.NextFrame;
        if (_content.ChildCount > 0)
        {
            _ViewLevel.VerticalNormalizedPosition = 0;
            _ViewLevel.ScrollIntoView(_content.GetChild(Math.Min(rec + 1, _content.ChildCount - 1)));
        }
    }

    /// <summary>
    /// Puts a tile in the grid, whose cells take the size of the tiles it holds: a puzzle's tile
    /// is two level tiles wide, so its grade's name fits in its own type size in every language.
    /// </summary>
    void PlaceTile(Element tile)
    {
        if (_content.GetComponent<GridLayoutGroup>() is { } grid) grid.CellSize = tile.Size;
        tile.SetParent(_content);
    }

    static int BestTime(IReadOnlyList<LevelData> finished, int levelID) => BasePlayerData.EntryOf(finished, levelID)?.time ?? 0;

    List<Toggle> ModeToggles()
    {
        var toggles = new List<Toggle>();
        foreach (var child in _Toggle.Element.Children)
            if (child.GetComponent<Toggle>() is { } toggle) toggles.Add(toggle);
        return toggles;
    }

    /// <summary>Turns on the toggle of the mode, which builds the list through its report; classic already on builds at once.</summary>
    void SelectMode(List<Toggle> toggles, int gameMoude)
    {
        if (GameMode.Find(gameMoude) is null || gameMoude >= toggles.Count) return;
        var toggle = toggles[gameMoude];
        if (gameMoude == 1 && toggle.IsOn)
        {
            RefreshFrontiers();
            BuildTiles();
            return;
        }
        toggle.IsOn = true;
    }

    void RefreshFrontiers()
    {
        var record = Model._baseData!;
        _recLevel = GameMode.Classic.Frontier(record) - 1;
        _recSpeLevel = GameMode.Simple.Frontier(record) - 1;
        _recHardLevel = GameMode.Hard.Frontier(record) - 1;
    }

    void ShowScore()
    {
        if (Model._baseData is { } record) lab_Score.Text = record.score.ToString();
    }

    void EnableAddScore(bool enabled)
    {
        btn_addScore.Interactable = enabled;
        btn_addScore.Enabled = enabled;
    }

    void showPre(string path) => OverlaySlot.Show(ref _addObj, path, Element);
}
