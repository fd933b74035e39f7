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
        if (_clickGrid == -1) return;
        var d = int.Parse(name);
        var cell = _allGrid[_recRow, _clickGrid];
        var label = CellLabel(cell);
        if (cell is null || label is null) return;
        if (name == label.Text) return;
        var step = StepBeforeEntry(_recRow, _clickGrid, d);
        label.Text = d.ToString();
        label.Color = BoardColors.Entry;
        var a = Model.getTips(_recRow, _clickGrid);
        if (d == a)
        {
            Model.setSudoku(d, _recRow, _clickGrid);
            ClearMarksForPlaced(_recRow, _clickGrid, d);
            BoardChanged();
            onCheckNext();
            return;
        }
        Model.setSudoku(0, _recRow, _clickGrid);
        label.Color = BoardColors.Wrong;
        Host.Platform.Vibrate();
        _ErrorBtnList.Add(cell);
        _history.Record(step);
        _notes[_recRow, _clickGrid] = 0;
        DrawMarks(_recRow, _clickGrid);
        onSetGrey();
        BoardChanged();
    }

    /// <summary>One heart lost; the last one pauses the clock and offers the revive a second later.</summary>
    void onSetGrey()
    {
        onSetHeart(true);
        nowGreyCount += 1;
        if (nowGreyCount < HeartCount) return;
        StartDelay(1.0f, OnShowFailed);
        _time?.Pause();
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

    /// <summary>Arms the success delay when the model's grid is full; a board arms it once.</summary>
    void onCheckNext()
    {
        if (_nextLevelTimer is not null || !Model.checkNextLevel()) return;
        _nextLevelTimer = StartDelay(2.0f, onShowNextLevel);
    }

    void onShowNextLevel()
    {
        // A wrong digit over a hinted cell can empty the grid again within the delay.
        if (!Model.checkNextLevel())
        {
            _nextLevelTimer = null;
            return;
        }
        ForgetBoard();
        _time?.reset();
        Model.costTime = nowTime;
        _chickBgObj = AttachTemplate("prefabs/endPre", Element);
        Model.isNextOrScore = true;
        Model._level += 1;
        Host.Log.Info("设置关卡诗句  ");
        Model.setNextLevel();
        Model.costTime = 0;
    }

    /// <summary>Blanks the oldest wrong entry still on the board; the model, hearts and score stay.</summary>
    void onDelete()
    {
        if (_clickGrid == -1 || ClearTargetMarks()) return;
        for (var k = 0; k < _ErrorBtnList.Count; k++)
        {
            var label = CellLabel(_ErrorBtnList[k]);
            if (label is null || _ErrorBtnList[k].Element.IsDestroyed) continue;
            label.Text = "";
            _ErrorBtnList.RemoveAt(k);
            BoardChanged();
            return;
        }
    }

    int HeartCount => _sprHeart?.Element.ChildCount ?? 0;

    Timer StartDelay(float seconds, Action callback)
    {
        var delay = TimerMgr.instance.CreateTimer(seconds, 1, callback);
        delay.Start();
        _delays.Add(delay);
        return delay;
    }
}
