using Raylib_cs;
using Shudu.Engine;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>A screenshot of the canvas read back, addressed in canvas units.</summary>
sealed class Screenshot : IDisposable
{
    readonly Image _image;
    readonly float _scale;

    /// <param name="canvasWidth">The canvas's width in canvas units; 0 takes the portrait or the landscape canvas by the picture's shape.</param>
    public Screenshot(string path, float canvasWidth = 0)
    {
        _image = Raylib.LoadImage(path);
        if (_image.Width == 0) throw new InvalidDataException($"\"{path}\" is not a readable PNG.");
        if (canvasWidth == 0) canvasWidth = IsLandscape ? LogicalCanvas.Landscape.X : LogicalCanvas.Width;
        _scale = _image.Width / canvasWidth;
    }

    /// <summary>Whether the picture is of the landscape canvas.</summary>
    public bool IsLandscape => _image.Width > _image.Height;

    public int Width => _image.Width;
    public int Height => _image.Height;

    public Rgba At(float canvasX, float canvasY)
    {
        var c = Raylib.GetImageColor(_image, (int)(canvasX * _scale), (int)(canvasY * _scale));
        return new Rgba(c.R, c.G, c.B, c.A);
    }

    /// <summary>Every pixel inside the canvas rectangle, row by row.</summary>
    public IEnumerable<Rgba> Pixels(RectF canvasRect)
    {
        for (var y = (int)(canvasRect.Y * _scale); y < (int)(canvasRect.Bottom * _scale); y++)
        for (var x = (int)(canvasRect.X * _scale); x < (int)(canvasRect.Right * _scale); x++)
        {
            var c = Raylib.GetImageColor(_image, x, y);
            yield return new Rgba(c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>How many pixels inside the canvas rectangle are within the tolerance of the colour.</summary>
    public int Count(RectF canvasRect, Rgba colour, int tolerance = 40)
    {
        var count = 0;
        // The right and bottom edges are exclusive, so adjoining rectangles share no pixel.
        for (var y = (int)(canvasRect.Y * _scale); y < (int)(canvasRect.Bottom * _scale); y++)
        for (var x = (int)(canvasRect.X * _scale); x < (int)(canvasRect.Right * _scale); x++)
        {
            var c = Raylib.GetImageColor(_image, x, y);
            // Each channel is compared on its own, and alpha is ignored.
            if (Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance) count++;
        }
        return count;
    }

    public static bool Near(Rgba actual, Rgba expected, int tolerance = 12) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;

    public void Dispose() => Raylib.UnloadImage(_image);
}
