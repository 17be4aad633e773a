namespace Fennimar.Services;

/// <summary>Reads the query of a URL as a web server does: pairs split by '&amp;', names that ignore case, '+' for a blank.</summary>
internal static class QueryText
{
    /// <summary>Every value given to the name, decoded, in the order written. A name with no '=' has an empty value.</summary>
    /// <param name="query">The query as it travels, with or without its '?'.</param>
    public static string[] Values(string query, string name)
    {
        List<string> values = [];
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            var (key, value) = equals < 0 ? (pair, "") : (pair[..equals], pair[(equals + 1)..]);
            if (string.Equals(Decode(key), name, StringComparison.OrdinalIgnoreCase))
                values.Add(Decode(value));
        }

        return [.. values];
    }

    /// <summary>A '%' that starts no escape stays as it is.</summary>
    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
