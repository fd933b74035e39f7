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
/// picture is the same.
/// </summary>
sealed class QuadRuns
{
    /// <summary>How far back a quad looks for its run: enough for the few textures of a screen's repeated items.</summary>
    const int Reach = 32;

    struct Pending
    {
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Color Tint;
        public int Next;
    }

    struct Run
    {
        public uint Texture;
        public bool Greyscale;
        public float Left, Top, Right, Bottom;
        public int First, Last;
    }

    readonly List<Pending> _quads = new();
    readonly List<Run> _runs = new();
    readonly Shader _greyscale;

    public QuadRuns(Shader greyscale)
    {
        _greyscale = greyscale;
    }

    public void Add(Texture2D texture, Rectangle source, Rectangle dest, Color tint, bool greyscale)
    {
        var index = _quads.Count;
        _quads.Add(new Pending { Texture = texture, Source = source, Dest = dest, Tint = tint, Next = -1 });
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

    /// <summary>Hands every held quad to raylib's batch, run after run, and empties.</summary>
    public void Flush()
    {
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
}
