namespace Corvane.Engine;

/// <summary>Work that ends on a later frame. A routine that yields it goes on when it is done.</summary>
public class Operation
{
    public virtual bool IsDone { get; protected set; }

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress { get; protected set; }

    /// <summary>Does the work at the start of the next frame.</summary>
    public static Operation<T> NextFrame<T>(Func<T> work) => new(work);

    public static Operation NextFrame(Action work) => NextFrame(() =>
    {
        work();
        return true;
    });
}

/// <summary>An operation with a result.</summary>
public sealed class Operation<T> : Operation
{
    internal Operation(Func<T> work) => Stage.Post(() =>
    {
        (IsDone, Progress) = (true, 1);
        Result = work();
    });

    public T? Result { get; private set; }
}
