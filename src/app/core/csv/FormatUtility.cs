namespace Corvane;

/// <summary>A registry of functions that turn a <typeparamref name="U"/> into a <typeparamref name="T"/>, by owner and type key.</summary>
public static class FormatUtility<T, U>
{
    private static readonly Dictionary<object, Dictionary<Type, Func<U, T>?>> s_FormatProcess = new(ReferenceEqualityComparer.Instance);

    public static void RegisterHandler(object obj, Type type, Func<U, T>? process)
    {
        if (!s_FormatProcess.TryGetValue(obj, out var processes))
        {
            s_FormatProcess[obj] = processes = [];
        }

        processes[type] = process;
    }

    public static void UnRegisterHandler(object obj, Type type) => s_FormatProcess.GetValueOrDefault(obj)?.Remove(type);

    /// <summary>Forgets an owner with all its functions.</summary>
    public static void UnRegistHandler(object obj) => s_FormatProcess.Remove(obj);

    /// <summary>Converts a value. True says only that a function was found, not that it liked the data.</summary>
    public static bool FormatProcess(object obj, Type type, U data, out T? result)
    {
        if (!s_FormatProcess.TryGetValue(obj, out var processes))
        {
            return Fail($"{obj}  ", out result);
        }

        if (!processes.TryGetValue(type, out var process))
        {
            return Fail($"{obj} of Type {type} ", out result);
        }

        if (process is null)
        {
            return Fail($"{obj} of Type {type} Process is Null", out result);
        }

        result = process(data);
        return true;
    }

    private static bool Fail(string missing, out T? result)
    {
        Debug.LogError($"FormatProcess Fail,Not Register Object={missing}");
        result = default;
        return false;
    }
}
