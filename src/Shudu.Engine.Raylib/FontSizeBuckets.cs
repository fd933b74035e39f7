namespace Shudu.Engine.Raylib;

/// <summary>
/// Pixel sizes at which glyph atlases are baked. Text is drawn from the smallest bucket at least as
/// large as the size it needs, scaled down by under 8%, so it stays sharp while a window being
/// resized does not bake a new atlas for every pixel it passes through.
/// </summary>
public static class FontSizeBuckets
{
    public const int Smallest = 8;
    public const int Largest = 512;

    static readonly int[] Sizes = Build();

    public static int For(float pixelSize)
    {
        var wanted = (int)MathF.Ceiling(pixelSize - 0.01f);
        if (wanted <= Smallest) return Smallest;
        if (wanted >= Largest) return Largest;
        var index = Array.BinarySearch(Sizes, wanted);
        return Sizes[index >= 0 ? index : ~index];
    }

    static int[] Build()
    {
        var sizes = new List<int> { Smallest };
        while (sizes[^1] < Largest)
        {
            var last = sizes[^1];
            sizes.Add(Math.Min(Largest, Math.Max(last + 1, (int)(last * 1.08f))));
        }
        return sizes.ToArray();
    }
}
