using static Corvane.HandlerTypeEnum;

namespace Corvane;

/// <summary>
/// The message bus. A message reaches, at once and newest first, the handlers of its id that take exactly its argument types, so
/// name the types when a value is null or of a derived class. A handler's exception reaches the publisher. Main thread only.
/// </summary>
public static class EventTrigger
{
    private static readonly Dictionary<int, List<HandlerRecord>> mAllMessageHandlers = [];
    private static readonly string[] s_TypeLists = ["", "<T>", "<T,V>", "<T,V,W>", "<T,V,W,U>"];

    public static void RegisterMessageHandler(int enumValue, MessageHandler? process) =>
        Register(enumValue, None_Paramter, process);

    public static void RegisterMessageHandler<T>(int enumValue, MessageHandler<T>? process) =>
        Register(enumValue, One_Parameter, process);

    public static void RegisterMessageHandler<T, V>(int enumValue, MessageHandler<T, V>? process) =>
        Register(enumValue, Two_Parameter, process);

    public static void RegisterMessageHandler<T, V, W>(int enumValue, MessageHandler<T, V, W>? process) =>
        Register(enumValue, Three_Parameter, process);

    public static void RegisterMessageHandler<T, V, W, U>(int enumValue, MessageHandler<T, V, W, U>? process) =>
        Register(enumValue, Four_Parameter, process);

    public static bool UnRegisterMessageHandler(int enumValue, MessageHandler? process) =>
        UnRegister(enumValue, None_Paramter, process);

    public static bool UnRegisterMessageHandler<T>(int enumValue, MessageHandler<T>? process) =>
        UnRegister(enumValue, One_Parameter, process);

    public static bool UnRegisterMessageHandler<T, V>(int enumValue, MessageHandler<T, V>? process) =>
        UnRegister(enumValue, Two_Parameter, process);

    public static bool UnRegisterMessageHandler<T, V, W>(int enumValue, MessageHandler<T, V, W>? process) =>
        UnRegister(enumValue, Three_Parameter, process);

    public static bool UnRegisterMessageHandler<T, V, W, U>(int enumValue, MessageHandler<T, V, W, U>? process) =>
        UnRegister(enumValue, Four_Parameter, process);

    public static bool UnRegisterAllMessageHandler(int enumValue)
    {
        mAllMessageHandlers.GetValueOrDefault(enumValue)?.Clear();
        return true;
    }

    public static void TriggerMessage(int enumValue) =>
        Trigger<MessageHandler>(enumValue, None_Paramter, handler => handler(enumValue));

    public static void TriggerMessage<T>(int enumValue, T parameter1) =>
        Trigger<MessageHandler<T>>(enumValue, One_Parameter, handler => handler(enumValue, parameter1));

    public static void TriggerMessage<T, V>(int enumValue, T parameter1, V parameter2) =>
        Trigger<MessageHandler<T, V>>(enumValue, Two_Parameter, handler => handler(enumValue, parameter1, parameter2));

    public static void TriggerMessage<T, V, W>(int enumValue, T parameter1, V parameter2, W parameter3) =>
        Trigger<MessageHandler<T, V, W>>(enumValue, Three_Parameter,
            handler => handler(enumValue, parameter1, parameter2, parameter3));

    public static void TriggerMessage<T, V, W, U>(int enumValue, T parameter1, V parameter2, W parameter3, U parameter4) =>
        Trigger<MessageHandler<T, V, W, U>>(enumValue, Four_Parameter,
            handler => handler(enumValue, parameter1, parameter2, parameter3, parameter4));

    internal static void Register(int id, HandlerTypeEnum type, Delegate? handler)
    {
        if (!mAllMessageHandlers.TryGetValue(id, out var records))
        {
            mAllMessageHandlers[id] = records = [];
        }

        records.Add(new HandlerRecord(type, handler));
    }

    internal static bool UnRegister(int id, HandlerTypeEnum type, Delegate? handler)
    {
        if (handler is null)
        {
            Debug.LogError($"UnRegisterMessageHandler{s_TypeLists[(int)type]} Fail,Parameter is null");
            return false;
        }

        if (mAllMessageHandlers.TryGetValue(id, out var records)
            && records.FindLast(record => handler.Equals(record.HandlerFunction)) is { } newest)
        {
            return records.Remove(newest);
        }

        if (type >= Two_Parameter)
        {
            Debug.LogError($"UnRegisterMessageHandler{s_TypeLists[(int)type]} Fail, ID={id}  Handler={handler.Method}");
        }

        return false;
    }

    private static void Trigger<THandler>(int id, HandlerTypeEnum type, Action<THandler> call) where THandler : Delegate
    {
        if (mAllMessageHandlers.TryGetValue(id, out var records))
        {
            ListWalk.NewestFirst(records, record => PassEvent(id, type, call, record));
        }
    }

    private static void PassEvent<THandler>(int id, HandlerTypeEnum type, Action<THandler> call, HandlerRecord record)
        where THandler : Delegate
    {
        if (record.HandlerType != type)
        {
            return;
        }

        if (record.HandlerFunction is THandler handler)
        {
            call(handler);
            return;
        }

        var shownId = type == One_Parameter ? id.ToString() : "";
        Debug.LogError($"TriggerMessage{s_TypeLists[(int)type]} 异常，无法转换处理过程 {shownId}{record.HandlerFunction}");
    }
}
