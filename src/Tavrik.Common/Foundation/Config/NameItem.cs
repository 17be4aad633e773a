namespace Tavrik;

/// <summary>One game that <see cref="ConfigSelectGame"/> can name.</summary>
public sealed record NameItem(string? GameName)
{
    /// <summary>Changes nothing: the file alone selects.</summary>
    public void Select() { }
}
