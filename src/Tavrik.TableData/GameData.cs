using System.Text;

namespace Tavrik.Common.TableData;

/// <summary>The game's tables: read once from a file and its patches, then looked up by id.</summary>
public sealed partial class GameData
{
    private const string DefaultLanguage = "en-US";

    // Null, so that no reader interns its texts.
    private static readonly StringLookupTable? SharedStringsLookupTable = null;

    private ReadOnlyList<ProjectSettings> rootProjectSettings = ReadOnlyList<ProjectSettings>.Empty;
    private ReadOnlyList<ProjectSettings> allProjectSettings = ReadOnlyList<ProjectSettings>.Empty;
    private ReadOnlyDictionary<string, ProjectSettings> allProjectSettingsById =
        ReadOnlyDictionary<string, ProjectSettings>.Empty;
    private ReadOnlyList<StringTable> rootStringTable = ReadOnlyList<StringTable>.Empty;
    private ReadOnlyList<StringTable> allStringTable = ReadOnlyList<StringTable>.Empty;
    private ReadOnlyDictionary<string, StringTable> allStringTableById = ReadOnlyDictionary<string, StringTable>.Empty;
    private ReadOnlyList<string> languages = new([DefaultLanguage]);
    private ProjectSettings? theProjectSettings;

    internal string primaryLanguage = DefaultLanguage;
    internal int changeNumber;

    /// <param name="patches">Changes to <paramref name="data"/> in the same format; of two, the later wins.</param>
    /// <param name="encoding">Of the JSON and XML forms, UTF-8 by default. A byte-order mark overrides it.</param>
    /// <exception cref="ReaderException">A stream is not a well-formed game-data file.</exception>
    public GameData(Stream data, Format format, Stream[]? patches = null, Encoding? encoding = null, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        FindDocument = ResolveDocument;

        Dictionary<string, object?>? mergedPatch = null;
        foreach (var patch in patches ?? [])
        {
            using var patchReader = CreateReader(patch, format, encoding, leaveOpen);
            mergedPatch = MergeDocuments(mergedPatch, patchReader.ReadWholeDocument());
        }

        using (var reader = CreateReader(data, format, encoding, leaveOpen))
            reader.ReadGameData(this, mergedPatch);

        Initialize();
    }

    /// <summary>Resolves an entity's name or id and a document's id; what <see cref="DocumentReference{T}"/> needs.</summary>
    public Func<string, object?, Document> FindDocument { get; }

    public ReadOnlyList<string> SupportedLanguages => languages;

    public ProjectSettings ProjectSettings => theProjectSettings ??= rootProjectSettings.Count switch
    {
        1 => rootProjectSettings[0],
        0 => throw new InvalidOperationException(
            "Unable to find ProjectSettings document. Please create ProjectSettings document before using this property."),
        _ => throw new InvalidOperationException(
            "There is a multiple variants of ProjectSettings document. Please remove the excess before using this property."),
    };

    /// <summary>The settings and then the texts, each sorted by id.</summary>
    public IEnumerable<Document> GetAllDocuments() => Walk(allProjectSettings, allStringTable);

    /// <summary>Visits the settings and then the texts, each in file order.</summary>
    public void ApplyVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        foreach (var document in rootProjectSettings)
            document.Apply(visitor);
        foreach (var document in rootStringTable)
            document.Apply(visitor);
    }

    public void SetLanguage(string languageId)
    {
        ArgumentNullException.ThrowIfNull(languageId);
        foreach (var document in GetAllDocuments())
            document.SetLanguage(languageId);
    }

    internal static Reader CreateReader(Stream stream, Format format, Encoding? encoding, bool leaveOpen)
    {
        return format switch
        {
            Format.Json => new JsonReader(Decode(), leaveOpen),
            Format.Bson => new BsonReader(stream, leaveOpen),
            Format.Xml => new XmlFormattingReader(Decode(), leaveOpen),
            Format.MessagePack => new MessagePackReader(stream, leaveOpen),
            _ => throw new ArgumentException($"Unknown/Unsupported data format specified '{(int)format}'.", nameof(format)),
        };

        StreamReader Decode() =>
            new(stream, encoding ?? Encoding.UTF8, detectEncodingFromByteOrderMarks: true, JsonReader.DEFAULT_BUFFER_SIZE);
    }

    private void Initialize()
    {
        var found = new FindingVisitor();
        ApplyVisitor(found);
        (allProjectSettings, allProjectSettingsById) = SortAndIndex(found.AllProjectSettings, document => document.Id);
        (allStringTable, allStringTableById) = SortAndIndex(found.AllStringTable, document => document.Id);

        // Not through GetAllDocuments: a large table pays for an enumerator's calls on every document.
        foreach (var document in allProjectSettings)
            document.Init(this, primaryLanguage);
        foreach (var document in allStringTable)
            document.Init(this, primaryLanguage);
    }

    private static (ReadOnlyList<T>, ReadOnlyDictionary<string, T>) SortAndIndex<T>(List<T>? documents, Func<T, string?> getId)
    {
        if (documents is null)
            return (ReadOnlyList<T>.Empty, ReadOnlyDictionary<string, T>.Empty);

        // The sort is stable, so the later of two namesakes in the file, which the map keeps, is also sorted later.
        string?[] ids = [.. documents.Select(getId)];
        var byId = new Dictionary<string, T>(ids.Length);
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] is { } id)
                byId[id] = documents[i];
        }
        return (new([.. OrdinalOrder.Of(ids).Select(position => documents[position])]), new(byId));
    }

    private static IEnumerable<Document> Walk(ReadOnlyList<ProjectSettings> settings, ReadOnlyList<StringTable> texts)
    {
        foreach (var document in settings)
            yield return document;
        foreach (var document in texts)
            yield return document;
    }
}
