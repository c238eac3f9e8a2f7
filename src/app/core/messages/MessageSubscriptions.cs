namespace Corvane;

/// <summary>One listener's handlers on the bus, to be removed together.</summary>
public sealed class MessageSubscriptions
{
    private static readonly Type[] s_Shapes =
        [typeof(MessageHandler), typeof(MessageHandler<>), typeof(MessageHandler<,>), typeof(MessageHandler<,,>), typeof(MessageHandler<,,,>)];

    private readonly List<(int Id, HandlerTypeEnum Type, Delegate Handler)> mEntries = [];

    /// <summary>Registers a method that takes the message's id and then its values; their types are read from the method.</summary>
    public void Add(UIEventUsage message, Delegate handler)
    {
        var invoke = handler.GetType().GetMethod(nameof(Action.Invoke))!;
        Type[] values = [.. invoke.GetParameters().Skip(1).Select(parameter => parameter.ParameterType)];
        var shape = values.Length == 0 ? s_Shapes[0] : s_Shapes[values.Length].MakeGenericType(values);
        var (id, type, typed) = ((int)message, (HandlerTypeEnum)values.Length, invoke.CreateDelegate(shape, handler));
        EventTrigger.Register(id, type, typed);
        mEntries.Add((id, type, typed));
    }

    public void Clear()
    {
        mEntries.ForEach(entry => EventTrigger.UnRegister(entry.Id, entry.Type, entry.Handler));
        mEntries.Clear();
    }
}
