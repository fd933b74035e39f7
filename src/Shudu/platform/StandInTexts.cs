namespace Shudu.platform;

/// <summary>The words on the stand-ins' placeholders, which say plainly that no real service is behind them.</summary>
public static class StandInTexts
{
    public const string AdNotice = "本地模拟的广告位，并非真实广告";

    public static string AdTitle(string kindName) => "测试广告 · " + kindName;
}
