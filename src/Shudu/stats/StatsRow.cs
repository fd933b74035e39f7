using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.stats;

/// <summary>One row of the statistics table: what it counts, and its figure for each mode. The row's view file binds its labels.</summary>
public sealed class StatsRow : Component
{
    public const string Template = "prefabs/statsRow";

    public required Label caption { get; set; }
    public required Label[] values { get; set; }

    public void Init(string name, IReadOnlyList<string> figures)
    {
        caption.Text = name;
        for (var i = 0; i < values.Length; i++) values[i].Text = i < figures.Count ? figures[i] : "";
    }
}
