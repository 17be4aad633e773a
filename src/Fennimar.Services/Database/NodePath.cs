namespace Fennimar.Services;

/// <summary>A path in its one stored form: every key followed by "/", and empty for the root.</summary>
internal readonly record struct NodePath
{
    private NodePath(string text) => Text = text;

    public string Text { get; }

    /// <summary>A text that sorts after this path and all below it, and before any other that follows it.</summary>
    public string UpperBound => Text.Length == 0 ? "\U0010FFFF" : Text[..^1] + (char)('/' + 1);

    public string[] Keys => Split(Text);

    public string LastKey => Keys.LastOrDefault("");

    public static NodePath Parse(string path) => Split(path).Aggregate(new NodePath(""), (parent, key) => parent.Child(key));

    public NodePath Child(string key) => key.Length == 0 || key.Contains('/') || key.Any(char.IsControl)
        ? throw new ArgumentException($"\"{key}\" cannot be a key.")
        : new NodePath($"{Text}{key}/");

    public IEnumerable<NodePath> Ancestors()
    {
        var ancestor = new NodePath("");
        foreach (var key in Keys)
        {
            yield return ancestor;
            ancestor = ancestor.Child(key);
        }
    }

    private static string[] Split(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);
}
