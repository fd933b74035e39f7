using Shudu.Engine;
using Shudu.Engine.Core;

namespace Shudu.board;

/// <summary>Colours of a cell's digit, from the theme; givens keep the colour of the layout.</summary>
static class BoardColors
{
    /// <summary>A digit entered by the player or placed by a hint.</summary>
    public static Rgba Entry => Host.Current.Resources.Theme.Colour("entry");

    public static Rgba Wrong => Host.Current.Resources.Theme.Colour("wrong");
}
