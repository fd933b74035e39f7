using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;
using Shudu.screens;

namespace Shudu.board;

/// <summary>
/// Digit entry: each digit is checked at once against the answer grid. A right digit goes into
/// the model; a wrong one stays red on screen, vibrates and costs a heart. The last heart lost
/// offers a revive; a full grid shows the success panel two seconds later.
/// </summary>
public sealed partial class GameScene
{
    void onClickShuzi(string name)
    {
        if (_clickGrid == -1 || Won) return;
        var d = int.Parse(name);
        var cell = _allGrid[_recRow, _clickGrid];
        var label = CellLabel(cell);
        if (cell is null || label is null) return;
        if (name == label.Text) return;
        var step = StepBeforeEntry(_recRow, _clickGrid, d);
        label.Text = d.ToString();
        ShowDigit(label, wrong: false);
        var a = Model.getTips(_recRow, _clickGrid);
        ShowScore();
        if (d == a)
        {
            // A wrong digit corrected in place is no longer one for the delete button to erase.
            _ErrorBtnList.Remove(cell);
            Model.setSudoku(d, _recRow, _clickGrid);
            ClearMarksForPlaced(_recRow, _clickGrid, d);
            BoardChanged();
            onCheckNext();
            return;
        }
        Model.setSudoku(0, _recRow, _clickGrid);
        ShowDigit(label, wrong: true);
        Host.Platform.Vibrate();
        if (!_ErrorBtnList.Contains(cell)) _ErrorBtnList.Add(cell);
        _history.Record(step);
        _notes[_recRow, _clickGrid] = 0;
        DrawMarks(_recRow, _clickGrid);
        onSetGrey();
        BoardChanged();
    }

    /// <summary>One heart lost; the last one pauses the clock and offers the revive a second later.</summary>
    void onSetGrey()
    {
        LoseHeart();
        if (nowGreyCount < HeartCount) return;
        StartDelay(1.0f, OnShowFailed);
        _time?.Pause();
    }

    /// <summary>The next heart turns grey and counts as lost.</summary>
    void LoseHeart()
    {
        onSetHeart(true);
        nowGreyCount += 1;
    }

    void onSetHeart(bool isGrey)
    {
        var position = HeartCount - 1 - nowGreyCount;
        if (_sprHeart is null || position < 0 || position >= HeartCount) return;
        UIUtils.SetImgGary(_sprHeart.Element.GetChild(position).GetComponent<Image>(), isGrey);
    }

    void OnShowFailed()
    {
        showPre("prefabs/LookAD");
        _addObj?.GetComponent<LookAD>()?.Init("挑战失败，观看广告可复活继续挑战", onOk, onCancel, "挑战提示");
    }

    void onOk()
    {
        Model.adType = 1;
        Model.isNextOrScore = true;
        Model._recStatus = 3;
        onShowAD();
    }

    void onCancel() => onShowResetLevel();

    /// <summary>The revive paid by a rewarded video: three new hearts and the clock running again.</summary>
    void Revive()
    {
        showPre("");
        nowGreyCount = 0;
        if (_sprHeart is not null) KorvoExtern.DestroyAllChildren(_sprHeart.Element);
        AddHearts();
        _time?.Start();
        SaveBoard();
    }

    /// <summary>Gives up: the failure panel, which reads the attempt's time.</summary>
    void onShowResetLevel()
    {
        Model.costTime = nowTime;
        ForgetBoard();
        ResetTime();
        _chickBgObj = AttachTemplate("prefabs/losePre", Element);
    }

    /// <summary>
    /// The model's grid is full: the level is won at this moment, so its time and the progress are
    /// recorded now and stand even when the player leaves at once; the success panel follows two
    /// seconds later. A board is won once.
    /// </summary>
    void onCheckNext()
    {
        if (Won || !Model.checkNextLevel()) return;
        ForgetBoard();
        _time?.reset();
        Model.costTime = nowTime;
        Model.isNextOrScore = true;
        Model._level += 1;
        Host.Log.Info("设置关卡诗句  ");
        Model.setNextLevel();
        _nextLevelTimer = StartDelay(2.0f, onShowNextLevel);
    }

    /// <summary>The success panel, which reads the won level's time when it is made.</summary>
    void onShowNextLevel()
    {
        _chickBgObj = AttachTemplate("prefabs/endPre", Element);
        Model.costTime = 0;
    }

    /// <summary>Blanks the oldest wrong digit still on the board; the model, hearts and score stay.</summary>
    void onDelete()
    {
        if (_clickGrid == -1 || ClearTargetMarks()) return;
        for (var k = 0; k < _ErrorBtnList.Count; k++)
        {
            var label = CellLabel(_ErrorBtnList[k]);
            if (label is null || _ErrorBtnList[k].Element.IsDestroyed) continue;
            label.Text = "";
            ShowDigit(label, wrong: false);
            _ErrorBtnList.RemoveAt(k);
            BoardChanged();
            return;
        }
    }

    /// <summary>The grid was full once: the level is won and recorded, and nothing on the board changes any more.</summary>
    bool Won => _nextLevelTimer is not null;

    int HeartCount => _sprHeart?.Element.ChildCount ?? 0;

    Timer StartDelay(float seconds, Action callback)
    {
        var delay = TimerMgr.instance.CreateTimer(seconds, 1, callback);
        delay.Start();
        _delays.Add(delay);
        return delay;
    }
}
