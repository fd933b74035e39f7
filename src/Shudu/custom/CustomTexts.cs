namespace Shudu.custom;

/// <summary>Every text the player reads about puzzles brought in, in one place.</summary>
public static class CustomTexts
{
    public const string Title = "提示";
    public const string Unreadable = "没有读到题目：需要81个数字，空格用0或.表示。";
    public const string Clash = "题目有冲突：同一行、列或宫里有相同的数字。";
    public const string NoSolution = "这道题无解。";
    public const string ManySolutions = "这道题不止一个解。";
    public const string RemoveQuestion = "删除这道题？它的最好成绩也会一起删除。";
    public const string RemoveTitle = "删除题目";

    /// <summary>The grade of a puzzle the techniques cannot finish: it needs trial and error.</summary>
    public const string BeyondTechniques = "需要试数";

    public const string Solved = "已完成";
    public const string Unsolved = "未完成";
}
