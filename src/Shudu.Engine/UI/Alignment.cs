namespace Shudu.Engine.UI;

public enum HorizontalAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

public static class AlignmentExtensions
{
    /// <summary>How much of the spare room goes before the aligned thing: 0, a half, or all of it.</summary>
    public static float Fraction(this HorizontalAlign align) => align switch
    {
        HorizontalAlign.Center => 0.5f,
        HorizontalAlign.Right => 1f,
        _ => 0f,
    };

    public static float Fraction(this VerticalAlign align) => align switch
    {
        VerticalAlign.Middle => 0.5f,
        VerticalAlign.Bottom => 1f,
        _ => 0f,
    };
}
