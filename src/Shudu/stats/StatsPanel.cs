using System.Numerics;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.persistence;
using Shudu.runtime;

namespace Shudu.stats;

/// <summary>
/// The statistics panel over the level list: a table of how each mode has been played, and a
/// chart of the latest solves' times, one bar each in its mode's colour, the newest on the right.
/// Its view file binds its parts; the rows and bars are made from their templates.
/// </summary>
public sealed class StatsPanel : Component
{
    public const string Template = "prefabs/Stats";
    public const string BarTemplate = "prefabs/statsBar";

    /// <summary>The bar colour of each mode, by theme name, at the index of the mode's number.</summary>
    static readonly string[] ModeColours = ["simple", "primary", "hard", "custom"];

    public required Element rows { get; set; }
    public required Element chart { get; set; }
    public required Label chartCaption { get; set; }
    public required UIButton btn_close { get; set; }

    protected override void OnCreate()
    {
        btn_close.onClick += () => ResMgr.instance.Release(Element);
        var record = new StatsFile(ConfigTable.instance).Read();
        FillTable(record.modes!);
        FillChart(record.recent!);
    }

    void FillTable(IReadOnlyList<ModeStats> modes)
    {
        var figures = new Func<ModeStats, string>[]
        {
            mode => mode.started.ToString(),
            mode => mode.solved.ToString(),
            mode => mode.solvedClean.ToString(),
            mode => mode.solvedWithoutHint.ToString(),
            mode => mode.currentRun.ToString(),
            mode => mode.bestRun.ToString(),
            mode => Time(mode.bestTime),
            mode => Time(mode.AverageTime()),
            mode => mode.hintsUsed.ToString(),
        };
        AddRow("", GameMode.All.Select(mode => mode.Label).ToList());
        for (var row = 0; row < StatsTexts.Rows.Count; row++)
            AddRow(StatsTexts.Rows[row], modes.Select(figures[row]).ToList());
    }

    void AddRow(string name, IReadOnlyList<string> figures)
    {
        var line = ResMgr.instance.GetInstance(StatsRow.Template);
        line?.SetParent(rows);
        line?.GetComponent<StatsRow>()?.Init(name, figures);
    }

    void FillChart(IReadOnlyList<SolveTime> recent)
    {
        chartCaption.Text = recent.Count == 0 ? StatsTexts.NoSolves : StatsTexts.ChartCaption;
        var longest = recent.Count == 0 ? 1 : Math.Max(1, recent.Max(solve => solve.seconds));
        var theme = Host.Resources.Theme;
        foreach (var solve in recent)
        {
            var bar = ResMgr.instance.GetInstance(BarTemplate);
            if (bar is null) return;
            bar.SetParent(chart);
            var fill = bar.GetChild(0);
            fill.Size = new Vector2(0, Math.Max(4, chart.Size.Y * solve.seconds / longest));
            if (fill.GetComponent<Image>() is { } image && GameMode.Find(solve.gameMoude) is { } mode)
                image.Color = theme.Colour(ModeColours[mode.Number]);
        }
    }

    static string Time(int seconds) => seconds == 0 ? TimerMgr.NoTime : TimerMgr.instance.intForTime(seconds);
}
