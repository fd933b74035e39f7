namespace Shudu.Engine.UI;

/// <summary>A critically damped spring: eases a value to a target without overshooting it.</summary>
public static class Spring
{
    /// <summary>
    /// The value one step of <paramref name="seconds"/> later, moving towards <paramref name="target"/>
    /// so that it arrives in about <paramref name="smoothTime"/>; <paramref name="velocity"/> carries the
    /// speed from one step to the next.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float seconds)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * seconds;
        // A close rational fit of e^-x, cheaper than the exponential itself.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (velocity + omega * change) * seconds;
        velocity = (velocity - omega * pull) * decay;
        var next = target + (change + pull) * decay;
        // Never past the target: a spring that overshoots stops on it.
        if (target - current > 0 == next > target)
        {
            next = target;
            velocity = 0;
        }
        return next;
    }
}
