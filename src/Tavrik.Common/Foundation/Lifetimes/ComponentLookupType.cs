namespace Tavrik;

/// <summary>Where a <see cref="ComponentHandle{T}"/> looks.</summary>
public enum ComponentLookupType
{
    OnObject = 0,
    InParents = 1,
    InChildren = 2,
    InScene = 3,
}
