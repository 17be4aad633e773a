namespace Tavrik;

/// <summary>Orders a node's children and picks a run of them. Missing values sort first, then booleans, numbers, texts.</summary>
public sealed record ChildFilter
{
    /// <summary>The member of each child to order by; null orders by the children's keys.</summary>
    public string? OrderByChild { get; init; }

    public object? StartAt { get; init; }

    public object? EndAt { get; init; }

    public int? LimitToFirst { get; init; }

    public int? LimitToLast { get; init; }
}
