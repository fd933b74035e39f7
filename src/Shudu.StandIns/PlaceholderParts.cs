using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.StandIns;

/// <summary>
/// The parts of a placeholder's view that the stand-in fills in and moves, bound by the view
/// file: every kind has a title; a kind without a message, a countdown or a shade leaves it out.
/// </summary>
public sealed class PlaceholderParts : Component
{
    public required Label Title { get; set; }
    public Label? Message { get; set; }
    public Label? Countdown { get; set; }

    /// <summary>The countdown's track, and the fill that grows across it.</summary>
    public Element? Progress { get; set; }
    public Element? ProgressFill { get; set; }

    /// <summary>Dims a banner, and takes its taps, while a panel of the game is up.</summary>
    public Element? Shade { get; set; }
}

/// <summary>A placeholder's button as its view file binds it: the button and its label.</summary>
public sealed class PlaceholderButtonFace : Component
{
    public required Button Button { get; set; }
    public required Label Label { get; set; }
}
