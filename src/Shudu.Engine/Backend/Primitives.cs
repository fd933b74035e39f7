namespace Shudu.Engine.Backend;

/// <summary>How a draw call shades its pixels: as they are, or in shades of grey.</summary>
public enum ShadeMode { Normal, Greyscale }

/// <summary>A texture the backend loaded; the engine only passes it back.</summary>
public abstract class TextureHandle
{
    public abstract int Width { get; }
    public abstract int Height { get; }
}

/// <summary>A font the backend loaded; measured and drawn at any pixel size.</summary>
public abstract class FontHandle
{
}

/// <summary>A decoded audio clip the backend loaded.</summary>
public abstract class ClipHandle
{
    public abstract float LengthSeconds { get; }
}
