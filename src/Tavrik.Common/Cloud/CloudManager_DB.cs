namespace Tavrik;

public sealed partial class CloudManager_DB
{
    public enum ChildChangedType
    {
        ChildAdded = 0,
        ChildChanged = 1,
        ChildRemoved = 2,
        ChildMoved = 3,
    }
}
