using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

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
        ReadInto(settings, file);

        foreach (var role in (string[])["configHost", "tradeHost", "infoHost", "partyHost"])
        {
            settings[role] = listeners.ApiAddress;
        }

        settings["staticHost"] = listeners.PagesAddress;
        settings["storeAddress"] = listeners.PagesAddress + Common.SitePages.StorePath;
        settings["signingKey"] = credentials.SigningKey;
        settings["phoneKey"] = credentials.PhoneKey;
        settings["trustRoot"] = credentials.TrustRootFile;

        PrivateFiles.Write(file, ToJson(settings));
        return settings;
    }

    // Reader and writer rather than the serializer, whose first use would hold up the window.
    private static void ReadInto(Dictionary<string, string> settings, string file)
    {
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var setting in document.RootElement.EnumerateObject())
            {
                settings[setting.Name] = setting.Value.ToString();
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // A damaged file gives way to the defaults.
        }
    }

    private static string ToJson(Dictionary<string, string> settings)
    {
        var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in settings)
            {
                writer.WriteString(name, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(bytes.ToArray()) + "\n";
    }
}
