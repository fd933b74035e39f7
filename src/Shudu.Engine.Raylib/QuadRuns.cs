using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Holds a frame's quads and draws them grouped into runs of one texture and shader, since under
/// software OpenGL every change of texture between draws costs about as much as drawing a
/// level tile. A quad joins the latest run of its texture when no quad of a later run overlaps
/// it; otherwise it starts a run of its own. Quads that overlap keep their order, so every pixel
/// is blended from the same quads in the same order as when each is drawn as it comes, and the
/// picture is the same. What an opaque quad drawn later covers is never seen, so before the runs
/// are made each quad is cut free of the opaque quads just after it (a tile's face under the
/// plain shape that greys it): those pixels are not drawn at all.
/// </summary>
sealed class QuadRuns
{
    /// <summary>How far back a quad looks for its run: enough for the few textures of a screen's repeated items.</summary>
    const int Reach = 32;
    /// <summary>How many of the opaque quads after a quad it is cut by: enough for the pieces of a shape drawn over it.</summary>
    const int CoverReach = 8;
    /// <summary>The most pieces a quad is cut into; the corners a rounded shape leaves uncovered take four.</summary>
    const int MostPieces = 8;

    struct Pending
    {
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Color Tint;
        public bool Greyscale;
        public bool Opaque;
        public int Next;
    }

    struct Run
    {
        public uint Texture;
        public bool Greyscale;
        public float Left, Top, Right, Bottom;
        public int First, Last;
    }

    readonly List<Pending> _held = new();
    readonly List<Pending> _quads = new();
    readonly List<Run> _runs = new();
    readonly List<Pending> _pieces = new();
    readonly List<Rectangle> _covers = new();
    readonly Shader _greyscale;

    public QuadRuns(Shader greyscale)
    {
        _greyscale = greyscale;
    }

    /// <param name="opaque">Whether every pixel it covers takes its colour whatever lies beneath (an opaque tint on opaque texels).</param>
    public void Add(Texture2D texture, Rectangle source, Rectangle dest, Color tint, bool greyscale, bool opaque = false) =>
        _held.Add(new Pending { Texture = texture, Source = source, Dest = dest, Tint = tint, Greyscale = greyscale, Opaque = opaque, Next = -1 });

    public bool IsEmpty => _held.Count == 0;

    /// <summary>Hands every held quad to raylib's batch, run after run, and empties.</summary>
    public void Flush()
    {
        _covers.Clear();
        // From the last quad back, so that each is cut by the opaque ones after it; its pieces
        // are kept in reverse too, and the whole is turned round once.
        var start = _quads.Count;
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var quad = _held[i];
            Uncovered(quad);
            for (var p = _pieces.Count - 1; p >= 0; p--) _quads.Add(_pieces[p]);
            if (quad.Opaque) _covers.Add(quad.Dest);
        }
        _held.Clear();
        _quads.Reverse(start, _quads.Count - start);
        for (var i = 0; i < _quads.Count; i++) Group(i);
        foreach (var run in _runs)
        {
            if (run.Greyscale) Rl.BeginShaderMode(_greyscale);
            for (var i = run.First; i >= 0; i = _quads[i].Next)
            {
                var quad = _quads[i];
                Rl.DrawTexturePro(quad.Texture, quad.Source, quad.Dest, Vector2.Zero, 0, quad.Tint);
            }
            if (run.Greyscale) Rl.EndShaderMode();
        }
        _quads.Clear();
        _runs.Clear();
    }

    /// <summary>
    /// The pieces of the quad that the nearest opaque quads after it leave uncovered, into
    /// <see cref="_pieces"/>: none when one covers it whole. A cover takes a piece only where it
    /// hides a good part of it, as every cut adds quads.
    /// </summary>
    void Uncovered(Pending quad)
    {
        _pieces.Clear();
        _pieces.Add(quad);
        for (var c = _covers.Count - 1; c >= 0 && c >= _covers.Count - CoverReach && _pieces.Count > 0; c--)
        {
            var cover = _covers[c];
            for (var p = _pieces.Count - 1; p >= 0 && _pieces.Count < MostPieces; p--)
            {
                var piece = _pieces[p];
                var d = piece.Dest;
                var left = MathF.Max(d.X, cover.X);
                var top = MathF.Max(d.Y, cover.Y);
                var right = MathF.Min(d.X + d.Width, cover.X + cover.Width);
                var bottom = MathF.Min(d.Y + d.Height, cover.Y + cover.Height);
                if (right <= left || bottom <= top || 4 * (right - left) * (bottom - top) < d.Width * d.Height) continue;
                _pieces.RemoveAt(p);
                var (pieceLeft, pieceTop, pieceRight, pieceBottom) = (d.X, d.Y, d.X + d.Width, d.Y + d.Height);
                Keep(piece, pieceLeft, pieceTop, pieceRight, top);
                Keep(piece, pieceLeft, bottom, pieceRight, pieceBottom);
                Keep(piece, pieceLeft, top, left, bottom);
                Keep(piece, right, top, pieceRight, bottom);
            }
        }
    }

    /// <summary>Keeps the part of the piece inside the rectangle, with its texels, when there is any.</summary>
    void Keep(Pending piece, float left, float top, float right, float bottom)
    {
        if (right <= left || bottom <= top) return;
        if (QuadClip.Cut(ref piece.Source, ref piece.Dest, left, top, right, bottom)) _pieces.Add(piece);
    }

    void Group(int index)
    {
        var dest = _quads[index].Dest;
        var texture = _quads[index].Texture;
        var greyscale = _quads[index].Greyscale;
        var (left, top, right, bottom) = (dest.X, dest.Y, dest.X + dest.Width, dest.Y + dest.Height);
        for (var r = _runs.Count - 1; r >= 0 && r >= _runs.Count - Reach; r--)
        {
            var run = _runs[r];
            if (run.Texture == texture.Id && run.Greyscale == greyscale)
            {
                var last = _quads[run.Last];
                last.Next = index;
                _quads[run.Last] = last;
                (run.Left, run.Top, run.Right, run.Bottom) = (MathF.Min(run.Left, left), MathF.Min(run.Top, top), MathF.Max(run.Right, right), MathF.Max(run.Bottom, bottom));
                run.Last = index;
                _runs[r] = run;
                return;
            }
            // Quads that only touch along an edge share no pixel.
            if (left < run.Right && run.Left < right && top < run.Bottom && run.Top < bottom) break;
        }
        _runs.Add(new Run { Texture = texture.Id, Greyscale = greyscale, Left = left, Top = top, Right = right, Bottom = bottom, First = index, Last = index });
    }
}
