/*
 * Reads and writes typed settings through Preferences and keeps a set of the keys written by the
 * setters. Getters go through Get; setters go through Set, which rejects empty keys and records
 * the others. Save stores that set beside the values. Creating the instance loads the saved set in
 * place of the one in memory, and the static methods do not create it, so S_Instance has to be
 * used before the first write.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>The typed front of the preference store. Reading a key that is not there stores the default. Main thread only.</summary>
public sealed class PlayerPrefsManager : Single<PlayerPrefsManager>
{
    private const string KeyRecordKey = "__totalPlayerPrefsKeyRecordKeys";
    private const int NoBool = -1;

    private static HashSet<string> mAllPlayerPrefsKeys = [];

    public static string GetString(string key, string defaultValue = "") =>
        Get(key, defaultValue, Preferences.GetString, Preferences.SetString);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue, Preferences.GetInt, Preferences.SetInt);

    /// <summary>
    /// The bits are kept, not the number: 4294967295 is stored as -1 and read back as 4294967295.
    /// </summary>
    public static uint GetUInt(string key, uint defaultValue = 0) => unchecked((uint)GetInt(key, (int)defaultValue));

    public static float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue, Preferences.GetFloat, Preferences.SetFloat);

    /// <summary>
    /// Kept as invariant text, so reading does not depend on the device's culture; text that is not
    /// a number gives the default and stays stored.
    /// </summary>
    public static long GetLong(string key, long defaultValue = 0) =>
        long.TryParse(GetString(key, AsText(defaultValue)), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static bool Getbool(string key, bool defaultValue = false)
    {
        var stored = GetInt(key, defaultValue ? 1 : 0);
        // 1 gives true and 0 false; the marker -1 gives the caller's default and is not replaced,
        // so the answer then depends on the call.
        return stored == NoBool ? defaultValue : stored > 0;
    }

    public static void SetString(string key, string? value) => Set(key, value, Preferences.SetString);

    public static void SetInt(string key, int value) => Set(key, value, Preferences.SetInt);

    public static void SetUInt(string key, uint value) => SetInt(key, unchecked((int)value));

    public static void SetFloat(string key, float value) => Set(key, value, Preferences.SetFloat);

    public static void SetLong(string key, long value) => Set(key, AsText(value), Preferences.SetString);

    public static void SetBool(string key, bool value) => Set(key, value ? 1 : 0, Preferences.SetInt);

    public static bool HasKey(string key) => Accepts(key) && Preferences.HasKey(key);

    public static void DeleteKey(string key)
    {
        if (!Accepts(key))
        {
            return;
        }

        mAllPlayerPrefsKeys.Remove(key);
        Preferences.DeleteKey(key);
    }

    public static void DeleteAll()
    {
        // The set is emptied together with the store, or the next Save would record keys that no
        // longer exist.
        mAllPlayerPrefsKeys.Clear();
        Preferences.DeleteAll();
        Debug.LogInfor($"删除了所有的本地化 PlayerPrefs 数据, 时间 {Clock.Now:T}");
    }

    /// <summary>Stores the record of written keys, then writes the store to disk.</summary>
    public static void Save()
    {
        // Written straight to the store, so the record's own key stays out of the set; a failed
        // serialisation stores an empty text, which InitialSingleton skips.
        Preferences.SetString(KeyRecordKey, SerializeManager.SerializeObject(mAllPlayerPrefsKeys) ?? "");
        Preferences.Save();
    }

    public override void DisposeInstance()
    {
        Save();
        base.DisposeInstance();
    }

    protected override void InitialSingleton()
    {
        base.InitialSingleton();
        if (Preferences.GetString(KeyRecordKey) is { Length: > 0 } record)
        {
            mAllPlayerPrefsKeys = SerializeManager.DeserializeObject<HashSet<string>>(record) ?? [];
        }
    }

    private static T Get<T>(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write)
    {
        if (Preferences.HasKey(key))
        {
            return read(key, defaultValue);
        }

        write(key, defaultValue);
        return defaultValue;
    }

    private static void Set<T>(string key, T value, Action<string, T> write, [CallerMemberName] string operation = "")
    {
        // The caller's name is handed on; without it Accepts would log "Set" instead of, say,
        // "SetInt".
        if (!Accepts(key, operation))
        {
            return;
        }

        mAllPlayerPrefsKeys.Add(key);
        write(key, value);
    }

    private static bool Accepts(string? key, [CallerMemberName] string operation = "")
    {
        if (!string.IsNullOrEmpty(key))
        {
            return true;
        }

        Debug.LogError($"{operation} Fail,Parameter is null");
        return false;
    }

    private static string AsText(long value) => value.ToString(CultureInfo.InvariantCulture);
}
