namespace Shudu.StandIns;

/// <summary>The words on the stand-ins' placeholders, which say plainly that no real service is behind them.</summary>
public static class StandInTexts
{
    public const string AdNotice = "本地模拟的广告位，并非真实广告";

    /// <summary>Under a rewarded video: what earns the reward and what forfeits it.</summary>
    public const string RewardNotice = AdNotice + "\n看完视频即可获得奖励，提前关闭则没有奖励";

    public static string AdTitle(string kindName) => "测试广告 · " + kindName;
}
