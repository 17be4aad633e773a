using System.Diagnostics.CodeAnalysis;

namespace Tavrik;

/// <summary>Makes the handle in an owner's field on first use.</summary>
public static class ComponentHandle
{
    public static ComponentHandle<T> GetOrCreate<T>(
        [NotNull] ref ComponentHandle<T>? field, Node ownerObject, ComponentLookupType lookupType, bool includeInactive = false)
        where T : Component =>
        field ??= new ComponentHandle<T>(ownerObject, lookupType, includeInactive);

    /// <summary>Makes none for an owner that is missing or destroyed.</summary>
    public static ComponentHandle<T>? GetOrCreate<T>(
        ref ComponentHandle<T>? field, Component? ownerComponent, ComponentLookupType lookupType, bool includeInactive = false)
        where T : Component =>
        ownerComponent is { IsAlive: true } ? GetOrCreate(ref field, ownerComponent.Node, lookupType, includeInactive) : field;
}
