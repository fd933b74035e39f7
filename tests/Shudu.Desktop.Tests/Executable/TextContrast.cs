using Shudu.Engine;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>How a text stands out from its ground on the pixels drawn, as the contrast ratio of web accessibility counts it.</summary>
static class TextContrast
{
    /// <summary>Of a patch of pixels, its ground (the colour most of them show) and its text (the pixel that stands out from it most), with their ratio.</summary>
    public static (double Ratio, Rgba Text, Rgba Ground) Of(IReadOnlyCollection<Rgba> pixels)
    {
        var ground = pixels.GroupBy(p => p).MaxBy(group => group.Count())!.Key;
        var text = pixels.MaxBy(p => Ratio(p, ground));
        return (Ratio(text, ground), text, ground);
    }

    public static double Ratio(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Rgba c)
    {
        static double Channel(byte v) => v / 255.0 is var s && s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
