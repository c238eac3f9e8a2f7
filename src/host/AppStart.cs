using System.Text.Json;

namespace Kestova.Host;

/// <summary>How every program that runs the app brings it up, with or without a window.</summary>
public static class AppStart
{
    private const string FirstScene = "GameEntry";

    /// <summary>The template of the first scene, which may be loaded ahead, as the other templates.</summary>
    public static string FirstScenePath => $"Scenes/{FirstScene}";

    /// <summary>Where the app keeps its private files within a data folder.</summary>
    public static string AppFolder(string dataFolder) => Path.Combine(dataFolder, "app");

    public static string BackendFolder(string dataFolder) => Path.Combine(dataFolder, "backend");

    /// <summary>Reads a client.json. A relative "trustRoot" is taken from the file's own folder.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read or does not describe a server.</exception>
    public static Dictionary<string, string> ReadSettings(string file)
    {
        var settings = ReadObject(file);
        foreach (var host in (string[])["configHost", "tradeHost", "infoHost", "partyHost"])
        {
            if (!Uri.TryCreate(settings.GetValueOrDefault(host), UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            {
                throw new InvalidDataException($"\"{host}\" is missing or is no web address.");
            }
        }

        if (settings.GetValueOrDefault("trustRoot") is { Length: > 0 } root)
        {
            var path = Path.GetFullPath(root, Path.GetDirectoryName(Path.GetFullPath(file))!);
            settings["trustRoot"] = File.Exists(path) ? path : throw new InvalidDataException($"The \"trustRoot\" {path} does not exist.");
        }

        return settings;
    }

    /// <summary>Tells the engine where its files and its server are, and puts the phone around it.</summary>
    public static Phone Prepare(string dataFolder, IReadOnlyDictionary<string, string> settings)
    {
        Locate(dataFolder);
        return Connect(dataFolder, settings);
    }

    /// <summary>Tells the engine where its files are: enough to load templates and pictures, while the server is still starting.</summary>
    public static void Locate(string dataFolder)
    {
        Device.DataPath = Directory.CreateDirectory(AppFolder(dataFolder)).FullName;
        Package.Root = Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>Tells the engine, once located, where its server is, and puts the phone around it.</summary>
    public static Phone Connect(string dataFolder, IReadOnlyDictionary<string, string> settings)
    {
        Device.Settings = settings;
        var phone = new Phone(Path.Combine(dataFolder, "phone"));
        (Device.Host, Device.Store) = (phone, phone.Store);
        return phone;
    }

    /// <summary>Loads the first scene; the app begins with the next frame.</summary>
    public static void Launch() => Stage.LoadScene(FirstScene);

    private static Dictionary<string, string> ReadObject(string file)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            return json.RootElement.EnumerateObject().ToDictionary(setting => setting.Name, setting => setting.Value.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
