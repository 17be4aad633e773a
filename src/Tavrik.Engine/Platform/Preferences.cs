using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrik.Engine;

/// <summary>Small settings of this installation, in one JSON file that is replaced on each change.</summary>
public sealed class Preferences
{
    /// <summary>Its name in the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>Far more than a few settings take, and little enough to read in a moment.</summary>
    private const int MaxBytes = 1 << 20;

    private readonly string path;
    private readonly JsonObject values;
    private readonly bool isReadOnly;

    /// <param name="isReadOnly">
    /// Changes are kept in memory only, and a damaged file stays where it is: for a folder that another copy holds, or that
    /// cannot be written.
    /// </param>
    public Preferences(string path, bool isReadOnly = false)
    {
        this.path = path;
        this.isReadOnly = isReadOnly;
        values = Read(path, isReadOnly);
    }

    public bool Has(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    private static JsonObject Read(string path, bool isReadOnly)
    {
        try
        {
            if (PlainFile.KindOf(path) == EntryKind.Missing)
                return [];

            // Reading it as text first mends bad UTF-8, which the parser would only trip over at a later look-up.
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            JsonNode? stored = JsonNode.Parse(PlainFile.ReadText(path, MaxBytes), documentOptions: options);
            _ = stored?.ToJsonString();
            return stored as JsonObject ?? throw new JsonException("It holds no object.");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || IsFileError(error))
        {
            if (isReadOnly)
                Log.Info($"The preferences in {path} could not be read: {error.Message}");
            else
                SetAside(path, error);
            return [];
        }
    }

    private static void SetAside(string path, Exception reason)
    {
        string aside = path + PlainFile.AsideEnd;
        try
        {
            if (PlainFile.SetAside(path) is null)
                File.Move(path, aside, overwrite: true);
            Log.Warning($"The preferences could not be read and were moved to {aside}: {reason.Message}");
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"The preferences in {path} could be neither read nor moved: {error.Message}");
        }
    }

    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    // A value of another type counts as absent.
    private T Get<T>(string key, T fallback) =>
        values[key] is JsonValue stored && stored.TryGetValue(out T? value) ? value : fallback;

    private void Set(string key, JsonNode value)
    {
        if (JsonNode.DeepEquals(values[key], value))
            return;

        values[key] = value;
        if (isReadOnly)
            return;

        try
        {
            AtomicFile.Write(
                path, Encoding.UTF8.GetBytes(values.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"The preferences could not be saved: {error.Message}");
        }
    }
}
