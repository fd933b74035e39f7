using System.Collections;
using System.Numerics;
using Shudu.ads;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.platform;
using Shudu.runtime;
using static Shudu.board.BoardViews;
using Shudu.screens;

namespace Shudu.board;

/// <summary>
/// Hints paid with a rewarded video, the overlay slot, the video-failure message, the score and
/// the pause, settings and back buttons.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>Replaces the overlay slot's content with a new instance of the template; an empty key just empties it.</summary>
    void showPre(string path)
    {
        // The proof a hint lights up goes with its notice.
        ClearProof();
        if (Exists(_addObj)) ResMgr.instance.Release(_addObj);
        if (string.IsNullOrEmpty(path)) return;
        _addObj = AttachTemplate(path, Element);
    }

    void onTips()
    {
        if (PlayingCustom) onTipsN();
        else onShowAD(onTipsN);
    }

    /// <summary>Asks for a rewarded video that, watched through, pays <paramref name="reward"/> on this board.</summary>
    void onShowAD(Action reward) =>
        AD.AskForReward(new RewardRequest(this) { Earned = reward, LoadFailed = onShowTips, isNextOrScore = true });

    /// <summary>
    /// A hint into the cell the solver explains: the target cell when it is empty, otherwise the
    /// first open cell the solver's steps place (without an explanation, the first empty cell in
    /// puzzle order). The cell filled becomes the selected one, and the notice says why.
    /// </summary>
    void onTipsN()
    {
        var explained = _board.ExplainHint(_recRow, _clickGrid);
        var (row, col) = explained is null ? (_recRow, _clickGrid) : ProofHighlight.BoardCell(explained.Cell);
        if (_board.Hint(row, col) is not { } hint) return;
        Host.Log.Info("提示信息  " + hint.Digit);
        Stats.Hinted(Model.gameMoude);
        BoardChanged();
        _clickRow = hint.Row;
        OnClickArea(hint.Col.ToString());
        ShowHintNotice(explained);
        if (!Host.ReducedMotion)
        {
            var label = _allGrid[hint.Row, hint.Col].Digit;
            _sfTimer = 0;
            label.Element.Scale *= 2;
            StartRoutine(OnScaleText(label));
        }
        onCheckNext();
    }

    /// <summary>
    /// The notice takes the overlay slot, saying which step explains the hint and lighting up its
    /// proof, except from a revive offer that came up while the hint's video played: replaced,
    /// the offer would be gone with no heart left.
    /// </summary>
    void ShowHintNotice(Solving.Hint? explained)
    {
        if (Exists(_addObj) && _addObj!.GetComponent<LookAD>() is not null) return;
        showPre("prefabs/TipsTXT");
        var notice = _addObj;
        notice?.GetComponent<HintNotice>()?.Init(explained is null ? null : StepSentence.Of(explained, Host.Translation), () => CloseNotice(notice));
        if (explained is not null) ShowProof(ProofHighlight.Of(explained.Reason));
        StartRoutine(CloseTips(notice, explained is null ? HintNotice.PlainSeconds : HintNotice.ExplainedSeconds));
    }

    /// <summary>Shrinks the hint digit linearly from twice its size to its own in half a second.</summary>
    IEnumerator OnScaleText(Label lab)
    {
        while (_sfTimer < _sfDuration)
        {
            _sfTimer += Host.Time.DeltaTime;
            var s = float.Lerp(2f, _sfTargetScale, Math.Clamp(_sfTimer / _sfDuration, 0f, 1f));
            lab.Element.Scale = new Vector2(s, s);
            yield return Wait.NextFrame;
        }
        lab.Element.Scale = new Vector2(_sfTargetScale, _sfTargetScale);
    }

    /// <summary>
    /// Empties the overlay slot when the notice's time is up, unless a tap has kept the notice
    /// open or it has given way to something else by then: a pause or settings panel opened
    /// meanwhile stays.
    /// </summary>
    IEnumerator CloseTips(Element? notice, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (notice?.GetComponent<HintNotice>() is { KeptOpen: true }) yield break;
        CloseNotice(notice);
    }

    void CloseNotice(Element? notice)
    {
        if (_addObj == notice) showPre("");
    }

    /// <summary>The video could not be loaded: a message above whatever the slot shows, and the clock stopped.</summary>
    public void onShowTips(string message, int code)
    {
        autoCloseSpecialTips();
        _specialObj = AttachTemplate("prefabs/TipsBg", Element);
        _specialObj?.GetComponent<Tips>()?.Init(Host.Translation.Shown("{0}  错误码:{1}", [message, code]), autoCloseSpecialTips, autoCloseSpecialTips, "提示");
        _time?.reset();
        SetAvailable(_btnAddScore, true);
    }

    /// <summary>Closes the video-failure message; the clock it stopped runs on.</summary>
    void autoCloseSpecialTips()
    {
        if (!Exists(_specialObj)) return;
        ResMgr.instance.Release(_specialObj);
        ResumeClock();
    }

    /// <summary>
    /// Starts the clock again after a pause or a message, unless something else still holds it:
    /// the hearts are out (the revive offer is due or up), the level is won, or the pause panel
    /// or a message is still open.
    /// </summary>
    void ResumeClock()
    {
        if (_board.OutOfHearts || _board.Over || Exists(_specialObj)) return;
        if (Exists(_addObj) && _addObj!.GetComponent<GamePause>() is not null) return;
        _time?.Start();
        ShowPauseMark(paused: false);
    }

    /// <summary>The pause button shows "II" while the clock runs and the resume mark while the pause panel holds it.</summary>
    void ShowPauseMark(bool paused)
    {
        if (_btnPause is null) return;
        PauseMark.SetActive(!paused);
        ResumeMark.SetActive(paused);
    }

    /// <summary>Score for a rewarded video: the button waits, switched off, until the video closes or fails.</summary>
    void onAddScore()
    {
        SetAvailable(_btnAddScore, false);
        ScoreTopUp.Ask(this, updatePlayerInfo, onShowTips);
    }

    /// <summary>Shows the recorded score and makes the add-score button usable again.</summary>
    public void updatePlayerInfo()
    {
        _board.ScoreRecorded(RecordedScore);
        ShowScore();
        SetAvailable(_btnAddScore, true);
    }

    void onPause()
    {
        showPre("prefabs/GamePause");
        _pausePanel = _addObj;
        _addObj?.GetComponent<GamePause>()?.setContinueData(onContinueCallBack);
        _time?.Pause();
        ShowPauseMark(paused: true);
    }

    void onContinueCallBack() => ResumeClock();

    void onSetting() => showPre("prefabs/GameSetting");

    void onBack()
    {
        SaveBoard();
        // Saved with its time: the clock is reset below, and the board's end must not save it again.
        _board.End();
        ResetTime();
        GameMgr.instance.loadScene(SceneNames.SelectLevel);
    }
}
