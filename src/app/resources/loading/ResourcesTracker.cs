/*
 * Keeps two static tables of live objects, one for engine objects keyed by instance id and one for
 * plain objects keyed by hash code, each entry holding the object and the flags that explain it.
 * Public operations first pass CanTrace, which refuses while tracing is off or the object is null.
 * Registering then merges new flags into an entry or adds one, and unregistering removes an engine
 * entry whole but strips a plain entry flag by flag. Entries hold ordinary references, so a
 * registered object stays reachable until its entry is removed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane;

/// <summary>Why a traced engine object is alive.</summary>
[Flags]
public enum TraceResourcesStateEnum { Normal = 0, Singtion = 1, NotDestroyGameObject = 2 }

/// <summary>Why a traced plain object is alive.</summary>
[Flags]
public enum TraceNativeobjectStateEnum { Normal = 0, Singtion = 1 }

/// <summary>
/// A debugging registry of what is alive and why. It records nothing until <see cref="mIsTraceRecourceCreate"/> is set.
/// Each operation says whether it changed the registry as asked.
/// </summary>
public class ResourcesTracker
{
    private static ResourcesTracker? s_instance;

    public static ResourcesTracker S_Instance => s_instance ??= new ResourcesTracker();

    /// <summary>
    /// Turning this off keeps the entries already recorded, but unregistering is refused as well
    /// until it is on again.
    /// </summary>
    public static bool mIsTraceRecourceCreate { get; set; }

    public static Dictionary<int, TraceReSourcesInfor> mAllTraceResourcesInfor { get; } = [];

    public static Dictionary<int, TraceNativeobjectInfor> mAllTraceNativeobjectsInfor { get; } = [];

    public static bool RegisterTraceResources(EngineObject? obj, TraceResourcesStateEnum state)
    {
        if (!CanTrace(obj, "RegistTraceResources"))
        {
            return false;
        }

        // An object without an entry counts as Normal (0), so first and later registrations share
        // one path.
        var known = mAllTraceResourcesInfor.GetValueOrDefault(obj.InstanceId)?.ResourcesStateEnum ?? TraceResourcesStateEnum.Normal;
        // One overlapping flag refuses the whole request: with 1 known, asking for 3 gives 1 & 3 =
        // 1 and the 2 is not added. Asking for 2 gives 0, and 3 is stored. Normal never overlaps,
        // so it is accepted every time.
        if ((known & state) != 0)
        {
            Debug.LogEditorInfor("RegistTraceResources Fail,Already exit Target instanceid={0} ,state is {1}", obj.InstanceId, state);
            return false;
        }

        mAllTraceResourcesInfor[obj.InstanceId] = new(obj.InstanceId, known | state, obj);
        return true;
    }

    /// <summary>
    /// Removes the entry whatever flags it carries. Fail runs only when nothing was removed, and
    /// its false becomes the result.
    /// </summary>
    public static bool UnRegisterTraceResources(EngineObject? obj) =>
        CanTrace(obj, nameof(UnRegisterTraceResources))
        && (mAllTraceResourcesInfor.Remove(obj.InstanceId)
            || Fail($"UnRegisterTraceResources Fail, No Record of instanceid={obj.InstanceId} name={obj.Name} type={obj.GetType()}"));

    public static bool RegistTraceNativeobject(object? obj, TraceNativeobjectStateEnum state)
    {
        if (!CanTrace(obj, nameof(RegistTraceNativeobject)))
        {
            return false;
        }

        if (!mAllTraceNativeobjectsInfor.TryGetValue(obj.GetHashCode(), out var record))
        {
            return AddNative(obj, state, "RegistTraceResources");
        }

        if ((record.NativeobjectState & state) != 0)
        {
            Debug.LogEditorInfor("RegistTraceNativeobject Fail,Already exit HashCode={0} ,state is {1}", record.HashCode, state);
            return false;
        }

        // The records are immutable, so a changed copy replaces the entry under the same key. An
        // entry added as Normal becomes 0 | 1 = 1 here.
        mAllTraceNativeobjectsInfor[record.HashCode] = record with { NativeobjectState = record.NativeobjectState | state };
        return true;
    }

    /// <summary>
    /// Unlike the overload with a state, this one refuses as soon as an entry exists, since it has
    /// no flag to add.
    /// </summary>
    public static bool RegistTraceNativeobject(object? obj)
    {
        if (!CanTrace(obj, nameof(RegistTraceNativeobject)))
        {
            return false;
        }

        if (mAllTraceNativeobjectsInfor.ContainsKey(obj.GetHashCode()))
        {
            Debug.LogEditorInfor("RegistTraceNativeobject Fail,Already exit HashCode={0} ,type is {1}", obj.GetHashCode(), obj.GetType().Name);
            return false;
        }

        return AddNative(obj, TraceNativeobjectStateEnum.Normal, nameof(RegistTraceNativeobject));
    }

    /// <summary>Clears the flags; the record goes with its last flag.</summary>
    public static bool UnRegistTraceNativeobject(object? obj, TraceNativeobjectStateEnum state) =>
        CanTrace(obj, nameof(UnRegistTraceNativeobject))
        && ClearNative(obj, state, $"UnRegistTraceResources Fail, No Record of HashCode {obj.GetHashCode()}");

    /// <summary>
    /// The complement of Normal (0) has every bit set, so ClearNative is left with no flags and
    /// drops the entry.
    /// </summary>
    public static bool UnRegistTraceNativeobject(object? obj) =>
        CanTrace(obj, nameof(UnRegistTraceNativeobject))
        && ClearNative(obj, ~TraceNativeobjectStateEnum.Normal, "UnRegistTraceNativeobject Fail, No Record of HashCode");

    /// <summary>
    /// Has to come first in each operation: a true result also tells the compiler that the object
    /// is not null, which lets callers read its id or hash code. Tracing that is off gives false
    /// silently, while a null object is logged.
    /// </summary>
    private static bool CanTrace([NotNullWhen(true)] object? obj, string operation) =>
        mIsTraceRecourceCreate && (obj is not null || Fail($"{operation} Fail,Target object is Null"));

    /// <summary>
    /// Overwrites whatever is stored under the hash code, so callers check beforehand that no entry
    /// exists.
    /// </summary>
    private static bool AddNative(object obj, TraceNativeobjectStateEnum state, string operation)
    {
        mAllTraceNativeobjectsInfor[obj.GetHashCode()] = new(obj.GetHashCode(), state, obj);
        Debug.Log($"{operation} Success,instanceid={obj.GetHashCode()}  target object name={obj.GetType().Name}");
        return true;
    }

    private static bool ClearNative(object obj, TraceNativeobjectStateEnum state, string notRecorded)
    {
        if (!mAllTraceNativeobjectsInfor.TryGetValue(obj.GetHashCode(), out var record))
        {
            return Fail(notRecorded);
        }

        // Different objects can share a hash code, so a matching key alone does not prove that the
        // entry belongs to this object.
        if (!ReferenceEquals(record.Targetobject, obj))
        {
            return Fail("UnRegistTraceNativeobject Fail, Record Resources is Not Equal Reference");
        }

        // Flags that were not set are ignored. An entry holding Normal has nothing left after any
        // clearing, so it is removed at the first call.
        var remaining = record.NativeobjectState & ~state;
        if (remaining == TraceNativeobjectStateEnum.Normal)
        {
            return mAllTraceNativeobjectsInfor.Remove(record.HashCode);
        }

        mAllTraceNativeobjectsInfor[record.HashCode] = record with { NativeobjectState = remaining };
        return true;
    }

    /// <summary>
    /// Returns false so that expression-bodied callers can log and refuse in one step.
    /// </summary>
    private static bool Fail(string message)
    {
        Debug.LogError(message);
        return false;
    }

    /// <summary>The entry of an engine object.</summary>
    public sealed record TraceReSourcesInfor(int InstanceID, TraceResourcesStateEnum ResourcesStateEnum, EngineObject TargetResources);

    /// <summary>The entry of a plain object.</summary>
    public sealed record TraceNativeobjectInfor(int HashCode, TraceNativeobjectStateEnum NativeobjectState, object Targetobject);
}
