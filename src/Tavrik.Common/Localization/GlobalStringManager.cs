using Tavrik.Common.TableData;

namespace Tavrik.Brimvale.Manager;

/// <summary>Answers every text by its key, in the language that the player chose.</summary>
public sealed class GlobalStringManager : Component
{
    /// <summary>Stands in for a text that does not exist.</summary>
    public const string MissingText = "NONE";

    internal const string LanguagePreference = "DataLanguage";

    private const string GameDataName = "TableData/GameData";

    private GameData? gameData;

    public LanguageType LanguageType { get; private set; }

    /// <summary>Reads the game-data file. A host calls it at start, to learn of a bad file before anything is shown.</summary>
    /// <exception cref="ContentException">The file is missing or invalid.</exception>
    public static GameData ReadGameData()
    {
        string file = Stage.Resources.FileOf(GameDataName, ".json");
        GameData data;
        try
        {
            data = new GameData(new MemoryStream(File.ReadAllBytes(file)), GameData.Format.Json);
        }
        catch (Exception error)
        {
            string place = error is GameData.ReaderException at ? $"line {at.LineNumber}, column {at.ColumnNumber}: " : "";
            throw new ContentException(file, place + error.Message, error);
        }

        return data.GetStringTables(onlyRoot: true).Count > 0
            ? data
            : throw new ContentException(file, "Collections.StringTable: It holds no texts.");
    }

    public void LoadStringTable() => gameData = ReadGameData();

    public LanguageType GetLanguageFromData() => LanguageNamed(Stage.Preferences.GetString(LanguagePreference, "EN"));

    public void SetLanguageToData(LanguageType languageType) =>
        Stage.Preferences.SetString(LanguagePreference, languageType.ToString());

    public void SelectLanguage(LanguageType newLanguageType)
    {
        Utils.MakeLog($"StringManager SelectLanguage : {LanguageType} / {newLanguageType}");
        LanguageType = newLanguageType;
        SetLanguageToData(newLanguageType);
    }

    /// <summary>Never falls back on another language.</summary>
    public string GetStringByKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Utils.MakeLog("Check String Key is NULL OR EMPTY");
            return MissingText;
        }

        return gameData is null ? MissingText : TextOf(gameData, key, LanguageType);
    }

    /// <summary>A text straight from the game data, for a screen that must speak when this manager could not be made.</summary>
    public static string TextOf(GameData data, string key, LanguageType language)
    {
        if (data.FindStringTable(key) is not { } texts)
            return MissingText;

        return language switch
        {
            LanguageType.EN => texts.EN ?? "",
            LanguageType.KO => texts.KO ?? "",
            LanguageType.JA => texts.JA ?? "",
            _ => MissingText,
        };
    }

    /// <summary>English for a text that names no language.</summary>
    internal static LanguageType LanguageNamed(string name) =>
        Helper.EnumString<LanguageType>.Instance.StringKeyDict.GetValueOrDefault(name, LanguageType.EN);

    protected override void OnCreate()
    {
        LoadStringTable();
        LanguageType = GetLanguageFromData();
    }
}
