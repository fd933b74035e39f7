using Raylib_cs;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Moves the pixels of a rectangle of the bound framebuffer by whole pixels within it, as a
/// scrolled layer moves. A copy between overlapping parts of one framebuffer is undefined in
/// OpenGL, so the move is made of bands no longer than the step, copied in the order that reads
/// each band before any other band is written over it.
/// </summary>
static class PixelMove
{
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const int ColourBufferBit = 0x4000;

    /// <summary>
    /// Each band is one copy, far cheaper than drawing the content of its strip (a list moved ten
    /// pixels a frame in seventy bands costs a fifth of a whole redraw); beyond this many, a move
    /// of a pixel or two a frame would cost more in copies than the drawing it saves.
    /// </summary>
    const int MaxBands = 96;

    /// <summary>
    /// Moves the pixels of <paramref name="area"/> by (<paramref name="dx"/>, <paramref name="dy"/>)
    /// in framebuffer <paramref name="framebuffer"/>, <paramref name="height"/> pixels high, and
    /// gives the part of the area left to draw: what came into it. Null, with nothing moved, when
    /// the move is along both axes, leaves nothing of the area, or would take too many bands.
    /// </summary>
    public static PixelRect? Within(uint framebuffer, PixelRect area, int dx, int dy, int height)
    {
        if (dx == 0 && dy == 0) return new PixelRect(area.X, area.Y, 0, 0);
        if (dx != 0 && dy != 0) return null;
        var kept = area.Intersect(new PixelRect(area.X + dx, area.Y + dy, area.Width, area.Height));
        var step = Math.Abs(dx + dy);
        var length = dy != 0 ? kept.Height : kept.Width;
        if (kept.Width == 0 || kept.Height == 0 || (length + step - 1) / step > MaxBands) return null;

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        // Towards smaller coordinates the bands go from that end, each read from beyond it.
        var forward = dx + dy < 0;
        for (var done = 0; done < length; done += step)
        {
            var size = Math.Min(step, length - done);
            var start = forward ? done : length - done - size;
            var to = dy != 0
                ? new PixelRect(kept.X, kept.Y + start, kept.Width, size)
                : new PixelRect(kept.X + start, kept.Y, size, kept.Height);
            Copy(new PixelRect(to.X - dx, to.Y - dy, to.Width, to.Height), to, height);
        }
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        return dy < 0 ? new PixelRect(area.X, kept.Bottom, area.Width, area.Bottom - kept.Bottom)
            : dy > 0 ? new PixelRect(area.X, area.Y, area.Width, kept.Y - area.Y)
            : dx < 0 ? new PixelRect(kept.Right, area.Y, area.Right - kept.Right, area.Height)
            : new PixelRect(area.X, area.Y, kept.X - area.X, area.Height);
    }

    /// <summary>Copies one rectangle to another of its size; both given from the top, as the window's pixels are.</summary>
    static void Copy(PixelRect from, PixelRect to, int height) =>
        KeptPicture.BlitFramebuffer(
            from.X, height - from.Bottom, from.Right, height - from.Y,
            to.X, height - to.Bottom, to.Right, height - to.Y, ColourBufferBit);
}
