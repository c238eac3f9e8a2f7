/*
 * Keeps boxed ints, floats and strings in a dictionary and mirrors it to one JSON file in the data
 * folder. Reads and changes go through Values, which loads the file on first use and again when
 * Device.DataPath has changed. Setters and deletions only raise a flag; the handler of
 * Stage.FrameEnded sees it and calls Save, so many changes in one frame cost one write. A file
 * that cannot be read is moved aside and the store starts empty.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// Whole numbers, floats and texts by key, kept in the private storage folder across runs; changes reach the disk at the end of their
/// frame. A key that holds another kind of value reads as the fallback. Main thread only.
/// </summary>
public static class Preferences
{
    private const string FloatTag = "float";

    private static Dictionary<string, object> _values = [];
    private static string? _folder;
    /// <summary>
    /// True while the dictionary holds changes that no save has been tried for yet.
    /// </summary>
    private static bool _changed;

    /// <summary>
    /// Stage.Shutdown raises FrameEnded too, so changes made during the quit notices are also
    /// written.
    /// </summary>
    static Preferences() => Stage.FrameEnded += SaveChanges;

    private static string FilePath => Path.Combine(_folder!, "preferences.json");

    private static Dictionary<string, object> Values
    {
        get
        {
            // The folder is null before the first use, so the first call loads. It is set before
            // Load runs, because FilePath is built from it. A switch of folder discards the old
            // dictionary together with its flag.
            if (_folder != Device.DataPath)
            {
                _folder = Device.DataPath;
                _changed = false;
                _values = Load();
            }

            return _values;
        }
    }

    /// <summary>Reads the stored values now, rather than at their first use. On another thread, only while the main thread has none.</summary>
    public static void ReadAhead() => _ = Values;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>
    /// Null is stored as an empty text, so the key exists afterwards.
    /// </summary>
    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            _changed = true;
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        _changed = true;
    }

    /// <summary>Writes everything to disk now. Whenever the process dies, the file is the old one or the new one, whole.</summary>
    public static void Save()
    {
        // This comes first because it sets _folder, on which FilePath and the directory below
        // depend.
        var values = Values;
        var draft = FilePath + ".new";
        // Cleared before the attempt, so a failed save is logged once and tried again only after
        // another change or an explicit call, not in every frame.
        _changed = false;
        try
        {
            Directory.CreateDirectory(_folder!);
            using (var file = File.Create(draft))
            {
                // Write disposes its JSON writer, which empties its buffer into the file, so the
                // flush below covers the whole text. Only a finished draft replaces the old file.
                Write(values, file);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, FilePath, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {failure.Message}");
        }
    }

    private static void SaveChanges()
    {
        // After a switch of folder, Save would load and rewrite the new folder's values, so a flag
        // left from the old one is ignored.
        if (_changed && _folder == Device.DataPath)
        {
            Save();
        }
    }

    /// <summary>
    /// The match is on the exact boxed type: after SetInt("a", 1), GetFloat("a", 5) gives 5.
    /// </summary>
    private static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set(string key, object value)
    {
        // Equals on boxed values compares the type as well: 1 over 1 causes no write, but 1f over
        // 1 is a change.
        if (value.Equals(Values.GetValueOrDefault(key)))
        {
            return;
        }

        Values[key] = value;
        _changed = true;
    }

    private static Dictionary<string, object> Load()
    {
        if (!File.Exists(FilePath))
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            // A duplicate key, a number that is no 32-bit integer or an unexpected kind of value
            // throws here, so one bad entry sets the whole file aside.
            return document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => Read(entry.Value));
        }
        catch (Exception failure)
        {
            SetAside(failure);
            return [];
        }
    }

    /// <summary>
    /// Moving the file keeps the next Save from overwriting its content; an earlier damaged file is
    /// replaced.
    /// </summary>
    private static void SetAside(Exception reason)
    {
        var aside = FilePath + ".damaged";
        EngineLog.Warning($"The preferences could not be read and are set aside as {aside}: {reason.Message}");
        try
        {
            File.Move(FilePath, aside, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be set aside: {failure.Message}");
        }
    }

    /// <summary>
    /// Reverses Write: a plain 3 becomes the int 3, and an object whose "float" property is "0.5"
    /// becomes 0.5f.
    /// </summary>
    private static object Read(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetInt32(),
        _ => float.Parse(value.GetProperty(FloatTag).GetString()!, CultureInfo.InvariantCulture),
    };

    private static void Write(Dictionary<string, object> values, Stream file)
    {
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case string text:
                    json.WriteString(key, text);
                    break;
                case int number:
                    json.WriteNumber(key, number);
                    break;
                case float number:
                    // A JSON number could neither tell 1f from 1 nor hold an infinity.
                    json.WriteStartObject(key);
                    json.WriteString(FloatTag, number.ToString(CultureInfo.InvariantCulture));
                    json.WriteEndObject();
                    break;
            }
        }

        json.WriteEndObject();
    }
}
