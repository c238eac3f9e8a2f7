namespace Corvane.UI;

/// <summary>Motion that settles without swinging.</summary>
internal static class Smoothing
{
    /// <summary>One step of a critically damped spring: returns the new value and updates its velocity.</summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float elapsed)
    {
        smoothTime = Math.Max(smoothTime, 0.0001f);
        var stiffness = 2 / smoothTime;
        var x = stiffness * elapsed;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var gap = Math.Clamp(current - target, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        var push = (velocity + stiffness * gap) * elapsed;
        var next = current - gap + (gap + push) * decay;
        var overshot = target > current == next > target;
        velocity = overshot ? 0 : (velocity - stiffness * push) * decay;
        return overshot ? target : next;
    }
}
