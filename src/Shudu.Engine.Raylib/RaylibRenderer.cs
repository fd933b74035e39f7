using System.Numerics;
using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Draws in canvas units at the window's real pixel scale: every shape and glyph is placed in
/// window pixels at draw time (no intermediate canvas-sized texture), so edges and text stay sharp
/// at any window size. Everything is drawn as textured quads. The scissor holds the part of the
/// window that changed for the whole frame; the clips pushed inside it cut each quad on the CPU
/// instead (see <see cref="QuadClip"/>), so a scrolled list costs no extra batch. Where the
/// framebuffer has a pixel for each window unit, only the part of the frame that changed is
/// drawn, and quads wholly outside it are not drawn at all: into the back buffer, which is then
/// never swapped and only that part copied onto the window, where the OpenGL offers such a copy
/// (see <see cref="SubBufferCopy"/>); else into a kept picture of the window that is then copied
/// onto the screen whole (see <see cref="KeptPicture"/>).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Pixels added round the changed part: an edge rounded to a pixel or a soft edge may reach one beyond the bounds.</summary>
    const int ChangeMargin = 2;

    readonly List<PixelRect> _clips = new();
    readonly List<string> _pendingScreenshots = new();
    readonly GreyscaleShader _greyscale = new();
    readonly ShapeSheet _shapes = new();
    readonly KeptPicture _picture = new();
    readonly SubBufferCopy? _subBuffer = SubBufferCopy.ForCurrentWindow();
    /// <summary>The size of the back buffer when it was last drawn to its end, where it is never swapped.</summary>
    (int Width, int Height)? _backBufferHolds;
    /// <summary>The window's size when a frame was last put on it.</summary>
    (int Width, int Height)? _presentedAt;
    readonly QuadRuns _quads;
    GlyphAtlas? _shapesAtlas;
    readonly Action<string> _reportError;
    Letterbox _transform;
    Letterbox _pictureTransform;
    float _density = 1;
    long _frame;
    /// <summary>The part of the window this frame draws, in its pixels; null until the frame's changes are known.</summary>
    PixelRect? _changed;
    /// <summary>The canvas's part of the frame while it is still to be cleared (see <see cref="ClearCanvas"/>); empty once it is.</summary>
    PixelRect _uncleared;
    /// <summary>The part of the window the calls laid over the picture beneath are drawn over; null where there are none, or where the whole window is drawn and they with it.</summary>
    PixelRect? _overlay;
    /// <summary>The part of the window that differs from the last frame presented: the part drawn, and where a layer's pixels were moved.</summary>
    PixelRect _differs;
    bool _intoPicture;
    bool _intoBackBuffer;
    /// <summary>How far, in pixels, the layer is drawn off where its content stands, so that it has moved by whole pixels only.</summary>
    Vector2 _layerCorrection;
    Letterbox _outsideLayer;
    int _layerDepth;
    bool _layerDrawn;

    public Vector2 CanvasSize { get; set; } = LogicalCanvas.Size;

    /// <summary>Whether the screen shows a frame the kept picture does not hold, so the next frame must be drawn whole.</summary>
    internal bool PictureBehind { get; private set; }

    /// <summary>The colour of the window outside the canvas this frame, and in the kept picture.</summary>
    Color _barColour;
    Color _pictureBarColour;

    public Letterbox Transform => _transform;

    /// <summary>The fewest window pixels per canvas unit the landscape canvas may be drawn at; below it the window shows the portrait one.</summary>
    public float MinimumScale { get; init; }

    /// <summary>Whether a wide window shows the landscape canvas; without, the canvas keeps its size at every shape.</summary>
    public bool TurnsLandscape { get; init; }

    public RaylibRenderer(Action<string> reportError)
    {
        _reportError = reportError;
        _quads = new QuadRuns(_greyscale.Shader);
    }

    /// <summary>
    /// Picks the canvas for the window's shape and places it in the window as it now is; every
    /// frame, drawn or not, so the pointer maps right and a resize changes the canvas at once.
    /// </summary>
    internal void Fit(Vector2 windowSize)
    {
        // The framebuffer's pixels per window unit, not the desktop's scale: where window units
        // are pixels a scaled desktop adds none, and text baked for more would be drawn shrunk.
        _density = MathF.Max(1, Rl.GetRenderWidth() / MathF.Max(1, Rl.GetScreenWidth()));
        if (TurnsLandscape) CanvasSize = LogicalCanvas.Fitting(windowSize, MinimumScale);
        _transform = Letterbox.Fit(CanvasSize, windowSize);
    }

    /// <summary>Makes the kept picture the next frame draws into, once the screen shows a frame drawn without it.</summary>
    internal void PreparePicture()
    {
        if (PictureBehind) _picture.Prepare(Rl.GetRenderWidth(), Rl.GetRenderHeight());
    }

    internal void BeginFrame(Color barColour)
    {
        _layerDepth = 0;
        _barColour = barColour;
        _frame++;
        _changed = null;
    }

    /// <summary>
    /// Starts drawing the frame: into the kept picture where it can be, over the part of the
    /// window that changed (grown by <see cref="ChangeMargin"/> pixels for the rounding of
    /// edges), and over the whole window when the picture was made anew, the window was
    /// resized, the bars took another colour or the change is not known.
    /// </summary>
    public void BeginChanges(RectF? changed) => Begin(changed, null);

    /// <summary>
    /// As <see cref="BeginChanges(RectF?)"/>, and where the back buffer holds the last frame the
    /// layer's pixels are moved with its content, by whole pixels, so that only what came into
    /// its clip is drawn; a move that cannot be made draws the whole clip.
    /// </summary>
    public void BeginChanges(RectF? changed, LayerShift shift) => Begin(changed, shift);

    /// <summary>
    /// As <see cref="BeginChanges(RectF?)"/> for the picture beneath; where only the changed part
    /// is drawn, what is laid over it is then drawn over its own part of the picture as it stands
    /// (see <see cref="BeginOverlay"/>), so the screen beneath a panel is not drawn again where it
    /// did not change.
    /// </summary>
    public void BeginChangesUnder(RectF changed, RectF overlay)
    {
        Begin(changed, null);
        var window = new PixelRect(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        if (_changed != window && overlay is { Width: > 0, Height: > 0 })
            _overlay = Grow(_transform.ToPixels(overlay), ChangeMargin).Intersect(window);
    }

    /// <summary>
    /// Draws what follows over its own part, on the picture beneath as drawn so far, without
    /// clearing it; where the whole window is drawn, it goes on as it was.
    /// </summary>
    public void BeginOverlay()
    {
        if (_overlay is not { } part) return;
        _overlay = null;
        ClearCanvas();
        _quads.Flush();
        _changed = part;
        _differs = _differs.Union(part);
        var drawn = part.Intersect(_clips[0]);
        Rl.BeginScissorMode(drawn.X, drawn.Y, drawn.Width, drawn.Height);
    }

    void Begin(RectF? changed, LayerShift? shift)
    {
        _overlay = null;
        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        var window = new PixelRect(0, 0, width, height);
        var unscaled = width == Rl.GetScreenWidth() && height == Rl.GetScreenHeight();
        var kept = _pictureTransform == _transform && ColourEquals(_pictureBarColour, _barColour);
        bool partial;
        if (_subBuffer is not null && unscaled)
        {
            _intoBackBuffer = true;
            _intoPicture = false;
            PictureBehind = false;
            partial = _backBufferHolds == (width, height);
            // The driver sizes the back buffer to the window only when it is swapped, so a window
            // resized since the last frame would be drawn into the old size and copied out cut.
            // The back buffer holds that last frame whole, so the swap shows nothing new.
            if (_presentedAt is { } presented && presented != (width, height)) Rl.SwapScreenBuffer();
        }
        else
        {
            _intoBackBuffer = false;
            partial = _picture.Holds(width, height);
            // The window's first frame goes straight to the screen: making the picture and readying
            // its copy would hold back the window's first appearance. They come after it (see
            // PreparePicture), and the frame after it draws the whole into the picture.
            PictureBehind = unscaled && _frame == 1;
            _intoPicture = unscaled && !PictureBehind && _picture.TryBegin(width, height);
            partial &= _intoPicture;
        }
        _backBufferHolds = null;
        PixelRect part;
        _differs = default;
        if (changed is null || !kept || !partial)
        {
            part = window;
            _layerCorrection = Vector2.Zero;
        }
        else
        {
            part = changed.Value is { Width: > 0, Height: > 0 } ? Grow(_transform.ToPixels(changed.Value), ChangeMargin) : default;
            if (shift is { } moved) part = part.Union(MoveLayer(moved, window));
            part = part.Intersect(window);
        }
        _pictureTransform = _transform;
        _pictureBarColour = _barColour;
        _changed = part;
        _differs = _differs.Union(part);
        _clips.Clear();
        _clips.Add(_transform.CanvasPixels);
        var drawn = part.Intersect(_clips[0]);
        ClearBars(part, drawn);
        // From here on the scissor also holds the canvas, so a clear of the canvas leaves the bars.
        Rl.BeginScissorMode(drawn.X, drawn.Y, drawn.Width, drawn.Height);
        _uncleared = drawn;
    }

    /// <summary>Clears with the bar colour what of <paramref name="part"/> lies outside <paramref name="drawn"/>, its part of the canvas.</summary>
    void ClearBars(PixelRect part, PixelRect drawn)
    {
        if (drawn.Width == 0 || drawn.Height == 0)
        {
            ClearWithBarColour(part);
            return;
        }
        ClearWithBarColour(new PixelRect(part.X, part.Y, part.Width, drawn.Y - part.Y));
        ClearWithBarColour(new PixelRect(part.X, drawn.Bottom, part.Width, part.Bottom - drawn.Bottom));
        ClearWithBarColour(new PixelRect(part.X, drawn.Y, drawn.X - part.X, drawn.Height));
        ClearWithBarColour(new PixelRect(drawn.Right, drawn.Y, part.Right - drawn.Right, drawn.Height));
    }

    void ClearWithBarColour(PixelRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        Rl.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        Rl.ClearBackground(_barColour);
    }

    /// <summary>
    /// Clears the canvas's part of the frame with the bar colour, where it is still to be cleared:
    /// before the first quads are drawn, unless a screen's background (see <see cref="FillRect"/>)
    /// clears it in its own colour before them, so that it is cleared once.
    /// </summary>
    void ClearCanvas()
    {
        if (_uncleared.Width == 0 || _uncleared.Height == 0) return;
        _uncleared = default;
        Rl.ClearBackground(_barColour);
    }

    /// <summary>Draws the quads held so far, over the canvas's part cleared first where it is still to be.</summary>
    void FlushQuads()
    {
        if (_quads.IsEmpty) return;
        ClearCanvas();
        _quads.Flush();
    }

    internal void EndFrame()
    {
        if (_changed is null) BeginChanges(null);
        // Once no layer is drawn, the next one starts where its content stands.
        if (!_layerDrawn) _layerCorrection = Vector2.Zero;
        _layerDrawn = false;
        ClearCanvas();
        _quads.Flush();
        // Ending the scissor flushes the batch, so the target below holds the whole frame.
        Rl.EndScissorMode();
        if (_intoPicture) _picture.EndOntoScreen();
        if (_pendingScreenshots.Count > 0) WriteScreenshots();
    }

    /// <summary>
    /// Puts the frame drawn on the window: where the back buffer is kept, by copying out the part
    /// that differs from the last frame, drawn or moved (and the back buffer then holds the whole
    /// frame); otherwise by swapping.
    /// </summary>
    internal void Present()
    {
        _presentedAt = (Rl.GetRenderWidth(), Rl.GetRenderHeight());
        if (!_intoBackBuffer || _subBuffer is null || _changed is null)
        {
            Rl.SwapScreenBuffer();
            return;
        }
        var height = Rl.GetRenderHeight();
        if (_subBuffer.Present(_differs, height)) _backBufferHolds = (Rl.GetRenderWidth(), height);
        else Rl.SwapScreenBuffer();
    }

    /// <summary>The part of the window this frame draws; a frame drawn without being told its changes draws all of it.</summary>
    PixelRect Part
    {
        get
        {
            if (_changed is null) BeginChanges(null);
            return _changed!.Value;
        }
    }

    static bool ColourEquals(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>
    /// Moves the layer's pixels in the back buffer by the whole pixels nearest its content's move
    /// (counting what it was drawn off by already), and gives the part of its clip left to draw;
    /// the whole clip where they cannot be moved.
    /// </summary>
    PixelRect MoveLayer(LayerShift shift, PixelRect window)
    {
        var clip = _transform.ToPixels(shift.Clip).Intersect(_transform.CanvasPixels).Intersect(window);
        var exact = shift.By * _transform.Scale;
        var step = new Vector2(MathF.Round(exact.X - _layerCorrection.X), MathF.Round(exact.Y - _layerCorrection.Y));
        _layerCorrection += step - exact;
        if (!_intoBackBuffer) return clip;
        _differs = clip;
        return PixelMove.Within(0, clip, (int)step.X, (int)step.Y, window.Height) ?? clip;
    }

    /// <summary>
    /// Draws what follows, to the layer's end, off where it stands by the fraction of a pixel that
    /// keeps its moves to whole pixels (see <see cref="MoveLayer"/>).
    /// </summary>
    public void BeginLayer()
    {
        if (_layerDepth++ > 0) return;
        _layerDrawn = true;
        _outsideLayer = _transform;
        _transform = _transform with { Offset = _transform.Offset + _layerCorrection };
    }

    public void EndLayer()
    {
        if (_layerDepth == 0 || --_layerDepth > 0) return;
        _transform = _outsideLayer;
    }

    static PixelRect Grow(PixelRect rect, int by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    public void Clear(Rgba colour) => FillRect(new RectF(0, 0, CanvasSize.X, CanvasSize.Y), colour);

    /// <summary>
    /// An opaque fill over the whole canvas (a screen's background) is a clear of it: the GPU
    /// clears far faster than it fills, and under software OpenGL a full-screen fill is a good part
    /// of the frame. Inside a pushed clip smaller than the canvas the scissor would not hold a
    /// clear to the clip, so there it stays a fill.
    /// </summary>
    public void FillRect(RectF rect, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        if (IsClippedAway(pixels)) return;
        var clip = _clips[^1];
        if (colour.A == 255 && clip == _clips[0] && pixels.Intersect(clip) == clip)
        {
            FlushQuads();
            Rlgl.DrawRenderBatchActive();
            Rl.ClearBackground(colour.ToRaylib());
            _uncleared = default;
            return;
        }
        Solid(pixels.ToRaylib(), colour.ToRaylib());
    }

    public void FillRoundedRect(RectF rect, float radius, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        if (IsClippedAway(pixels)) return;
        var corner = CornerPixels(pixels, radius);
        var tint = colour.ToRaylib();
        if (corner == 0)
        {
            Solid(pixels.ToRaylib(), tint);
            return;
        }
        Solid(new Rectangle(pixels.X + corner, pixels.Y, pixels.Width - 2 * corner, pixels.Height), tint);
        Solid(new Rectangle(pixels.X, pixels.Y + corner, corner, pixels.Height - 2 * corner), tint);
        Solid(new Rectangle(pixels.Right - corner, pixels.Y + corner, corner, pixels.Height - 2 * corner), tint);
        DrawCorners(Shapes(), pixels, corner, tint);
    }

    /// <summary>The outline lies inside the rectangle, its outer edge on the rectangle's edge.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        if (IsClippedAway(pixels)) return;
        var line = (int)Math.Max(1, Math.Min(MathF.Round(thickness * _transform.Scale), Math.Min(pixels.Width, pixels.Height) / 2f));
        var corner = CornerPixels(pixels, radius);
        var tint = colour.ToRaylib();
        var edge = Math.Max(corner, line);
        Solid(new Rectangle(pixels.X + corner, pixels.Y, pixels.Width - 2 * corner, line), tint);
        Solid(new Rectangle(pixels.X + corner, pixels.Bottom - line, pixels.Width - 2 * corner, line), tint);
        Solid(new Rectangle(pixels.X, pixels.Y + edge, line, pixels.Height - 2 * edge), tint);
        Solid(new Rectangle(pixels.Right - line, pixels.Y + edge, line, pixels.Height - 2 * edge), tint);
        if (corner == 0) return;
        // A corner smaller than the line is a filled quarter; the line's sides fill up to it.
        DrawCorners(_shapes.Ring(1 - line / (float)corner), pixels, corner, tint);
        if (line > corner)
        {
            Solid(new Rectangle(pixels.X, pixels.Y + corner, line, edge - corner), tint);
            Solid(new Rectangle(pixels.Right - line, pixels.Y + corner, line, edge - corner), tint);
            Solid(new Rectangle(pixels.X, pixels.Bottom - edge, line, edge - corner), tint);
            Solid(new Rectangle(pixels.Right - line, pixels.Bottom - edge, line, edge - corner), tint);
        }
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour)
    {
        var box = new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
        if (radius <= 0 || IsClippedAway(_transform.ToPixels(box))) return;
        var middle = _transform.ToPixels(centre);
        var r = radius * _transform.Scale;
        var shapes = Shapes();
        Quad(shapes.Texture, shapes.Disc, new Rectangle(middle.X - r, middle.Y - r, 2 * r, 2 * r), colour.ToRaylib());
    }

    public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade)
    {
        var native = ((RaylibTexture)texture).Texture;
        var from = source?.ToRaylib() ?? new Rectangle(0, 0, native.Width, native.Height);
        var pixels = _transform.ToPixels(dest);
        if (IsClippedAway(pixels)) return;
        Quad(native, from, pixels.ToRaylib(), tint.ToRaylib(), shade == ShadeMode.Greyscale);
    }

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour)
    {
        if (text.Length == 0 || size <= 0) return;
        // Whole lines outside the clip (a scrolled list's hidden rows) cost nothing; a line
        // partly inside is cut by the scissor.
        var clip = Part.Intersect(_clips[^1]);
        var top = _transform.ToPixels(position).Y;
        if (top >= clip.Bottom || top + size * _transform.Scale <= clip.Y) return;
        var raylibFont = (RaylibFont)font;
        var pixelSize = size * _transform.Scale;
        if (pixelSize < 1) return;
        // Glyphs are baked for the framebuffer's pixels, which a scaled display has more of than
        // the window has units; raylib then maps window units onto them.
        // A bake may release an atlas that held quads still sample.
        if (!raylibFont.Holds(pixelSize * _density, text)) FlushQuads();
        var atlas = raylibFont.AtlasFor(pixelSize * _density, text, _frame);
        var shrink = pixelSize / atlas.PixelSize;
        var exact = shrink * _density > 0.999f;
        var tint = colour.ToRaylib();
        var padding = atlas.GlyphPadding;
        _shapesAtlas = atlas;
        var pen = position;
        foreach (var rune in text.EnumerateRunes())
        {
            if (atlas.TryGetGlyph(rune.Value, out var glyph, out var glyphRect) && glyphRect.Width > 0)
            {
                var origin = _transform.ToPixels(pen);
                if (exact) origin = new Vector2(MathF.Round(origin.X * _density), MathF.Round(origin.Y * _density)) / _density;
                var from = new Rectangle(glyphRect.X - padding, glyphRect.Y - padding, glyphRect.Width + 2 * padding, glyphRect.Height + 2 * padding);
                var to = new Rectangle(
                    origin.X + (glyph.OffsetX - padding) * shrink,
                    origin.Y + (glyph.OffsetY - padding) * shrink,
                    from.Width * shrink,
                    from.Height * shrink);
                Quad(atlas.Texture, from, to, tint);
            }
            pen.X += raylibFont.Metrics.Advance(rune.Value) * size;
        }
    }

    public void PrepareText(FontHandle font, string text, float size)
    {
        var pixelSize = size * _transform.Scale;
        if (text.Length > 0 && pixelSize >= 1) ((RaylibFont)font).Want(pixelSize * _density, text);
    }

    public void PushClip(RectF rect)
    {
        if (_changed is null) BeginChanges(null);
        _clips.Add(_transform.ToPixels(rect).Intersect(_clips[^1]));
    }

    public void PopClip()
    {
        if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
    }

    /// <summary>Saves the canvas area of the frame being drawn once it is complete; between frames, of the next frame.</summary>
    public void SaveScreenshot(string path) => _pendingScreenshots.Add(Path.GetFullPath(path));

    bool IsClippedAway(PixelRect pixels) => pixels.Intersect(Part).Intersect(_clips[^1]) is { Width: 0 } or { Height: 0 };

    void WriteScreenshots()
    {
        var screen = Rl.LoadImageFromScreen();
        var canvas = _transform.CanvasPixels.Intersect(new PixelRect(0, 0, screen.Width, screen.Height));
        Rl.ImageCrop(ref screen, canvas.ToRaylib());
        foreach (var path in _pendingScreenshots)
        {
            if (!Rl.ExportImage(screen, path)) _reportError($"Could not write the screenshot \"{path}\".");
        }
        _pendingScreenshots.Clear();
        Rl.UnloadImage(screen);
    }

    /// <summary>The corner radius in whole pixels (so the pieces meet on pixel edges), at most half the shorter side.</summary>
    int CornerPixels(PixelRect pixels, float radius) =>
        (int)Math.Clamp(MathF.Round(radius * _transform.Scale), 0, Math.Min(pixels.Width, pixels.Height) / 2);

    void DrawCorners(ShapeSource shape, PixelRect pixels, int corner, Color tint)
    {
        Quad(shape.Texture, shape.Quarter(0), new Rectangle(pixels.X, pixels.Y, corner, corner), tint);
        Quad(shape.Texture, shape.Quarter(1), new Rectangle(pixels.Right - corner, pixels.Y, corner, corner), tint);
        Quad(shape.Texture, shape.Quarter(2), new Rectangle(pixels.Right - corner, pixels.Bottom - corner, corner, corner), tint);
        Quad(shape.Texture, shape.Quarter(3), new Rectangle(pixels.X, pixels.Bottom - corner, corner, corner), tint);
    }

    /// <summary>
    /// A plain rectangle: the one white texel of the default texture stretched over it. Software
    /// OpenGL samples it far faster than the middle of a filtered, mipmapped atlas, which costs more
    /// than the texture switches it brings between the shapes and texts of a screen.
    /// </summary>
    void Solid(Rectangle dest, Color tint) => Quad(ShapeSheet.White, ShapeSheet.WhiteTexel, dest, tint, opaque: tint.A == 255);

    /// <summary>
    /// Every draw ends here: a quad wholly outside the changed part is left out, any other is cut
    /// to the current clip, then held for its run (see <see cref="QuadRuns"/>). The scissor, not a cut, holds it to the changed part,
    /// so every pixel drawn there takes the value a whole frame gives it.
    /// </summary>
    void Quad(Texture2D texture, Rectangle source, Rectangle dest, Color tint, bool greyscale = false, bool opaque = false)
    {
        var changed = Part;
        if (dest.X >= changed.Right || dest.Y >= changed.Bottom || dest.X + dest.Width <= changed.X || dest.Y + dest.Height <= changed.Y) return;
        if (QuadClip.Cut(ref source, ref dest, _clips[^1])) _quads.Add(texture, source, dest, tint, greyscale, opaque);
    }

    /// <summary>
    /// The disc of the atlas drawn from last, so that shapes continue its batch. Every shape call
    /// asks for it, so an atlas released since is never used.
    /// </summary>
    ShapeSource Shapes()
    {
        if (_shapesAtlas is { IsDisposed: true }) _shapesAtlas = null;
        return _shapesAtlas?.Shapes ?? _shapes.Standalone;
    }

    public void Dispose()
    {
        _picture.Dispose();
        _shapes.Dispose();
        _greyscale.Dispose();
    }
}
