using Shudu.Engine;

namespace Shudu.board;

/// <summary>Colours of a cell's digit; givens keep the colour of the layout.</summary>
static class BoardColors
{
    /// <summary>A digit entered by the player or placed by a hint.</summary>
    public static readonly Rgba Entry = new(61, 183, 1);

    public static readonly Rgba Wrong = new(255, 0, 0);
}
