using Shudu.audio;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.runtime;
using static Shudu.board.BoardViews;
using Shudu.screens;

namespace Shudu.board;

/// <summary>
/// Digit entry: the board state checks each digit at once against the answer. A right digit goes
/// into the model; a wrong one stays red on screen, vibrates and costs a heart. The last heart lost
/// offers a revive; a full grid shows the success panel two seconds later.
/// </summary>
public sealed partial class GameScene
{
    void onClickShuzi(string name)
    {
        var digit = int.Parse(name);
        if (_clickGrid == -1)
        {
            RefuseDigit(digit);
            return;
        }
        switch (_board.Enter(_recRow, _clickGrid, digit))
        {
            case EntryResult.Right:
                BoardChanged();
                onCheckNext();
                break;
            case EntryResult.Wrong:
                Host.Platform.Vibrate();
                onSetGrey();
                BoardChanged();
                ShowClashes(_recRow, _clickGrid);
                break;
            default:
                RefuseDigit(digit);
                break;
        }
    }

    /// <summary>A digit that changes nothing is still answered: its key shakes and clicks.</summary>
    void RefuseDigit(int digit)
    {
        SoundMgr.instance.playChickSound(UIButton.ClickSound);
        _btnShuzi[digit - 1]?.Element.GetComponent<Shake>()?.Play();
    }

    /// <summary>A heart lost; the last one pauses the clock and offers the revive a second later.</summary>
    void onSetGrey()
    {
        DrawHearts();
        if (!_board.OutOfHearts) return;
        StartDelay(1.0f, OnShowFailed);
        _time?.Pause();
    }

    void OnShowFailed()
    {
        showPre("prefabs/LookAD");
        _addObj?.GetComponent<LookAD>()?.Init("挑战失败，观看广告可复活继续挑战", onOk, onCancel, "挑战提示");
    }

    void onOk() => onShowAD(Revive);

    void onCancel() => onShowResetLevel();

    /// <summary>The revive paid by a rewarded video: three new hearts and the clock running again.</summary>
    void Revive()
    {
        showPre("");
        _board.Revive();
        KorvoExtern.DestroyAllChildren(_sprHeart.Element);
        AddHearts();
        _time?.Start();
        SaveBoard();
    }

    /// <summary>Gives up: the failure panel, which reads the attempt's time.</summary>
    void onShowResetLevel()
    {
        Model.costTime = _board.Seconds;
        Stats.GaveUp(Model.gameMoude);
        ForgetBoard();
        ResetTime();
        _chickBgObj = AttachTemplate("prefabs/losePre", Element);
    }

    /// <summary>
    /// The grid is full: the level is won at this moment, so its time and the progress are
    /// recorded now and stand even when the player leaves at once; the success panel follows two
    /// seconds later. A board is won once.
    /// </summary>
    void onCheckNext()
    {
        if (_board.Over || !_board.IsSolved) return;
        CountWin();
        ForgetBoard();
        _time?.reset();
        Model.costTime = _board.Seconds;
        _bestBefore = Successful.BestTimeOf(Model.gameMoude, Model._level);
        Model.isNextOrScore = true;
        Model._level += 1;
        Host.Log.Info("设置关卡诗句  ");
        if (PlayingCustom) RecordCustomWin(Model._level - 1, Model.costTime);
        else Model.setNextLevel();
        // A board continued already solved has no target cell: its wave starts from the centre.
        var from = _clickGrid == -1 ? _allGrid[4, 4] : _allGrid[_recRow, _clickGrid];
        Element.GetComponent<WinWave>()?.Play(from.Element);
        StartDelay(2.0f, onShowNextLevel);
    }

    /// <summary>The won level's best time before this win, read before the win is recorded; null for a first finish.</summary>
    int? _bestBefore;

    /// <summary>The success panel, which reads the won level's time when it is made.</summary>
    void onShowNextLevel()
    {
        _chickBgObj = AttachTemplate("prefabs/endPre", Element);
        _chickBgObj?.GetComponent<Successful>()?.ShowBest(_bestBefore);
        Model.costTime = 0;
    }

    /// <summary>Clears the target cell's marks, otherwise the oldest wrong digit still on the board; hearts and score stay.</summary>
    void onDelete()
    {
        if (_clickGrid == -1) return;
        if (_board.Delete(_recRow, _clickGrid)) BoardChanged();
    }

    int HeartCount => _sprHeart.Element.ChildCount;

    void StartDelay(float seconds, Action callback)
    {
        var delay = TimerMgr.instance.CreateTimer(seconds, 1, callback);
        delay.Start();
        _delays.Add(delay);
    }
}
