using System.Numerics;

namespace Shudu.runtime;

public static class Util
{
    /// <summary>The tolerance of float comparisons, which also decides when a timer is due.</summary>
    public const float Epsilon = 0.0001f;

    public static bool FloatEqual(float a, float b) => MathF.Abs(a - b) < Epsilon;

    /// <summary>Distance in the horizontal plane: the height (y) of both points is ignored.</summary>
    public static float Distance2_5D(Vector3 a, Vector3 b) =>
        Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));
}
