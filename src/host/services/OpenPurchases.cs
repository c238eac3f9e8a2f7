using System.Text.Json;

namespace Kestova.Host;

/// <summary>The purchases that are paid and not yet confirmed, a file to each, so that they outlive the app.</summary>
internal sealed class OpenPurchases(string folder)
{
    public List<Purchase> All() => Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.json").Order().Select(Read).OfType<Purchase>()] : [];

    /// <summary>False when it could not be stored.</summary>
    public bool TryAdd(Purchase purchase)
    {
        try
        {
            var draft = Path.Combine(Directory.CreateDirectory(folder).FullName, "draft");
            File.WriteAllText(draft, JsonSerializer.Serialize(purchase));
            File.Move(draft, FileOf(purchase));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"A purchase could not be stored: {e.Message}");
            return false;
        }
    }

    public void Remove(Purchase purchase) => File.Delete(FileOf(purchase));

    private static Purchase? Read(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Purchase>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            EngineLog.Warning($"The open purchase {file} cannot be read: {e.Message}");
            return null;
        }
    }

    private string FileOf(Purchase purchase) => Path.Combine(folder, Path.GetFileName(purchase.TransactionId) + ".json");
}
