using Shudu.Engine.Backend;

namespace Shudu.Engine.Resources;

/// <summary>A drawable picture: a texture, or a part of one.</summary>
public sealed class Sprite
{
    public string Key { get; }
    public TextureHandle Texture { get; }
    /// <summary>The part of the texture to draw; null for the whole texture.</summary>
    public RectF? Source { get; }

    public Sprite(string key, TextureHandle texture, RectF? source = null)
    {
        Key = key;
        Texture = texture;
        Source = source;
    }
}

/// <summary>A typeface loaded for drawing text.</summary>
public sealed class Font
{
    public string Key { get; }
    public FontHandle Handle { get; }

    public Font(string key, FontHandle handle)
    {
        Key = key;
        Handle = handle;
    }
}

/// <summary>How images drawn with it are shaded. The default material is the absence of one.</summary>
public sealed class Material
{
    public string Key { get; }
    public ShadeMode Shade { get; }

    public Material(string key, ShadeMode shade)
    {
        Key = key;
        Shade = shade;
    }
}

/// <summary>A sound that an audio player can play.</summary>
public sealed class AudioClip
{
    public string Key { get; }
    public ClipHandle Handle { get; }

    public AudioClip(string key, ClipHandle handle)
    {
        Key = key;
        Handle = handle;
    }
}
