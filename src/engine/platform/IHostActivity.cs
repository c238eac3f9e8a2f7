namespace Corvane.Engine;

/// <summary>The activity around the app, which answers through messages to a scene object.</summary>
public interface IHostActivity : IHostObject
{
    /// <summary>Makes an object of one of the host's classes; none when there is no such class.</summary>
    IHostObject? Create(string className);
}
