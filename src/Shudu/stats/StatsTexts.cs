namespace Shudu.stats;

/// <summary>Every text the player reads on the statistics panel, in one place.</summary>
public static class StatsTexts
{
    public const string Title = "统计";
    public const string ChartCaption = "最近30次完成的用时";
    public const string NoSolves = "还没有完成的关卡";

    /// <summary>The rows of the table, top to bottom.</summary>
    public static readonly IReadOnlyList<string> Rows =
        ["开始", "完成", "无失误", "无提示", "当前连胜", "最佳连胜", "最佳用时", "平均用时", "提示次数"];
}
