namespace Corvane.UI;

/// <summary>A pooled scroll view along the y axis that can come to rest on a whole row.</summary>
public abstract class SnappingPooledScrollView : PooledScrollView
{
    /// <summary>Jumps to the nearest row once the speed is down to <see cref="m_MinVelocityToAdsorbent"/>.</summary>
    public bool m_IsAutoAdsorbent { get; set; }

    public float m_MinVelocityToAdsorbent { get; set; }

    protected override Vector2 DampingMoving(float elapsed)
    {
        var rows = Content.Children;
        if (!m_IsAutoAdsorbent || Math.Abs(Velocity.Y) > m_MinVelocityToAdsorbent || rows.Count == 0)
        {
            return base.DampingMoving(elapsed);
        }

        var (size, y) = (GetSize(rows[Math.Min(1, rows.Count - 1)]), Content.AnchoredPosition.Y);
        var row = Math.Clamp((int)(Math.Abs(y) / size + 0.5f), 0, rows.Count - 1);
        var step = new Vector2(0, MathF.CopySign(row * size, y) - y);
        StopMovement();
        return step + WayBack(step);
    }
}
