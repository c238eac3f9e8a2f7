using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestova.Backend;

/// <summary>client.json: the settings of an app that uses this back end.</summary>
internal static class ClientSettings
{
    /// <summary>Writes this start's addresses and keys. The other settings are the user's to edit: they keep what the file says.</summary>
    public static IReadOnlyDictionary<string, string> Write(string file, Listeners listeners, Credentials credentials)
    {
        var settings = new Dictionary<string, string>
        {
            ["scrambleKey"] = $"{RandomNumberGenerator.GetInt32(1, 256)}",
            ["cipherKey"] = RandomNumberGenerator.GetHexString(32),
            ["cipherVector"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)),
            ["storeChannel"] = "Default",
            ["storeIdentifier"] = "com.kestova.app",
        };
        foreach (var (name, value) in Read(file))
            settings[name] = value?.ToString() ?? "";

        foreach (var role in (string[])["configHost", "tradeHost", "infoHost", "partyHost"])
            settings[role] = listeners.ApiAddress;

        settings["staticHost"] = listeners.PagesAddress;
        settings["storeAddress"] = listeners.PagesAddress + Common.SitePages.StorePath;
        settings["signingKey"] = credentials.SigningKey;
        settings["trustRoot"] = credentials.TrustRootFile;

        var json = new JsonObject(settings.Select(setting => KeyValuePair.Create(setting.Key, (JsonNode?)setting.Value)));
        PrivateFiles.Write(file, json + "\n");
        return settings;
    }

    private static JsonObject Read(string file)
    {
        try
        {
            return File.Exists(file) && JsonNode.Parse(File.ReadAllText(file)) is JsonObject settings ? settings : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
