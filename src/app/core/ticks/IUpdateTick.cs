namespace Corvane;

/// <summary>A module that the entry component ticks once a frame.</summary>
public interface IUpdateTick
{
    /// <param name="currentTime">The real time since start, in seconds.</param>
    void UpdateTick(float currentTime);
}

/// <summary>A module that works only on the ticks that pass its <see cref="CountGate"/>.</summary>
public interface IUpdateCountTick : IUpdateTick
{
    uint TickPerUpdateCount { get; }
}

/// <summary>A module that works only on the ticks that pass its <see cref="TimeGate"/>.</summary>
public interface IUpdateTimeTick : IUpdateTick
{
    float TickPerTimeInterval { get; }
}
