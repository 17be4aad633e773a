using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tavrik.Common.TableData;

/// <summary>One text in several languages, by language id. Ids and texts compare ignoring case.</summary>
public sealed class LocalizedString : IDictionary<string, string?>
{
    /// <summary>The member of a stored text that is for translators and names no language.</summary>
    internal const string NotesKey = "notes";

    public static readonly StringComparer KeyComparer = StringComparer.OrdinalIgnoreCase;

    private static readonly string[] DefaultLanguageIds = ["en-US"];

    // Shared until a key is added, and therefore never changed in place.
    private string[] keys = DefaultLanguageIds;
    private string?[] values = new string?[DefaultLanguageIds.Length];
    private string? currentValue;

    /// <summary>The text chosen by <see cref="SetLanguage"/>, or else the first that there is.</summary>
    public string? Value => currentValue ?? Array.Find(values, text => text is not null);
    public string? CurrentLanguageId { get; private set; }
    public bool IsReadOnly { get; private set; }
    public int Count => keys.Length;
    public ICollection<string> Keys => keys.AsReadOnly();
    public ICollection<string?> Values => values.AsReadOnly();

    public string? this[string key]
    {
        get => IndexOf(key) is >= 0 and var index ? values[index] : null;
        set
        {
            ThrowIfReadOnly();
            var index = IndexOf(key);
            if (index >= 0)
            {
                values[index] = value;
                return;
            }

            var place = ~index;
            keys = [.. keys.AsSpan(..place), key, .. keys.AsSpan(place..)];
            values = [.. values.AsSpan(..place), value, .. values.AsSpan(place..)];
        }
    }

    public static bool operator ==(LocalizedString? left, LocalizedString? right) => Equals(left, right);

    public static bool operator !=(LocalizedString? left, LocalizedString? right) => !Equals(left, right);

    public static implicit operator string?(LocalizedString? text) => text?.Value;

    [return: NotNullIfNotNull(nameof(values))]
    public static LocalizedString? Create(Dictionary<string, object?>? values)
    {
        if (values is null)
            return null;

        var text = new LocalizedString();
        foreach (var (languageId, wording) in values.Where(entry => entry.Key != NotesKey))
            text[languageId] = wording is null ? null : GameData.ToText(wording);
        return text;
    }

    /// <summary>Takes that language's text as it is now, or the empty text when the language is absent.</summary>
    public void SetLanguage(string languageId)
    {
        ArgumentNullException.ThrowIfNull(languageId);
        currentValue = ContainsKey(languageId) ? this[languageId] : "";
        CurrentLanguageId = languageId;
    }

    public void SetReadOnly() => IsReadOnly = true;

    /// <summary>Overwrites the text of a language that is already there.</summary>
    public void Add(string key, string? value) => this[key] = value;

    public void Add(KeyValuePair<string, string?> item) => Add(item.Key, item.Value);

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool Contains(KeyValuePair<string, string?> item) => this[item.Key] == item.Value;

    public bool TryGetValue(string key, [NotNullWhen(true)] out string? value) => (value = this[key]) is not null;

    /// <summary>Clears the text; the language stays listed.</summary>
    public bool Remove(string key)
    {
        if (!ContainsKey(key))
            return false;
        this[key] = null;
        return true;
    }

    public bool Remove(KeyValuePair<string, string?> item)
    {
        ThrowIfReadOnly();
        return Contains(item) && Remove(item.Key);
    }

    /// <summary>Clears every text; the languages stay listed.</summary>
    public void Clear()
    {
        ThrowIfReadOnly();
        Array.Clear(values);
    }

    public void CopyTo(KeyValuePair<string, string?>[] array, int arrayIndex) =>
        keys.Zip(values, KeyValuePair.Create).ToList().CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<string, string?>> GetEnumerator()
    {
        for (var i = 0; i < keys.Length; i++)
            yield return KeyValuePair.Create(keys[i], values[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override bool Equals(object? obj) =>
        obj is LocalizedString other
        && keys.SequenceEqual(other.keys, KeyComparer)
        && values.SequenceEqual(other.values, StringComparer.OrdinalIgnoreCase);

    public override int GetHashCode() =>
        values.Aggregate(0, (sum, text) => sum + StringComparer.OrdinalIgnoreCase.GetHashCode(text ?? ""));

    public override string? ToString() => Value;

    private int IndexOf(string key) => Array.BinarySearch(keys, key, KeyComparer);

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly)
            throw new InvalidOperationException("This LocalizedString is read-only and can't be changed.");
    }
}
