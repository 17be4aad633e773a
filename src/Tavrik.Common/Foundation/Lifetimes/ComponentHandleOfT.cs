namespace Tavrik;

/// <summary>A reference from a node to a component. It is looked up on first use and never again, found or not.</summary>
/// <param name="isIncludeInactive">Counts among children and in the scene only.</param>
public sealed class ComponentHandle<T>(Node owner, ComponentLookupType lookupType, bool isIncludeInactive = false) : IDisposable
    where T : Component
{
    private Node? owner = owner;
    private bool isInitialized;
    private T? prop;

    public T? Component
    {
        get
        {
            if (isInitialized || owner is null)
                return prop;

            prop = LookUp(owner);
            if (prop is null)
            {
                string miss = $"Prop [{typeof(T).FullName}] is Not Found in [{owner.Name}] Use [{lookupType}]";
                Utils.MakeLog(Utils.LogCategory.INIT, miss);
            }

            isInitialized = true;
            return prop;
        }
    }

    public void Dispose() => (owner, prop) = (null, null);

    private T? LookUp(Node from) => lookupType switch
    {
        ComponentLookupType.OnObject => from.Get<T>(),
        ComponentLookupType.InParents => from.GetInParents<T>(),
        ComponentLookupType.InChildren => from.GetInChildren<T>(isIncludeInactive),
        ComponentLookupType.InScene => Stage.Current.Find<T>(isIncludeInactive),
        _ => throw new ArgumentOutOfRangeException(nameof(lookupType), lookupType, null),
    };
}
