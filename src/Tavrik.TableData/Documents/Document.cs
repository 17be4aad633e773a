namespace Tavrik.Common.TableData;

/// <summary>One row of a table. Documents never change, and compare by their fields.</summary>
public abstract class Document
{
    protected Document()
    {
    }

    public static bool operator ==(Document? left, Document? right) => Equals(left, right);

    public static bool operator !=(Document? left, Document? right) => !Equals(left, right);

    public abstract override bool Equals(object? obj);

    public abstract override int GetHashCode();

    /// <summary>Calls the visitor's overload for this type of document.</summary>
    public abstract void Apply(GameData.Visitor visitor);

    /// <summary>Called once, when every document of <paramref name="gameData"/> can be looked up.</summary>
    public virtual void Init(GameData gameData, string languageId)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        SetLanguage(languageId);
    }

    /// <summary>Switches the fields that depend on the language, if the type has any.</summary>
    public virtual void SetLanguage(string languageId) => ArgumentNullException.ThrowIfNull(languageId);

    protected static bool AreEquals<T>(T? a, T? b) => EqualityComparer<T>.Default.Equals(a, b);

    protected static int GetHashCodeFor<T>(T? value) => value?.GetHashCode() ?? 0;
}
