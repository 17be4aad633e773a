/*
 * Keeps one live value listener per tag, and one child listener per tag and kind of change, so
 * that each can be ended by tag or by path. Adding one subscribes through Reference, so the cloud
 * must have been started. Events are only translated into queued actions, which the main thread
 * runs at its next drain. Every removal goes through Detach, which Init also uses to empty both
 * registries.
 */
namespace Tavrik;

// Listeners hang below the default instance. A null child path is its root.
public sealed partial class CloudManager_DB
{
    private readonly Dictionary<string, ValueChangedEventHandlerInfo> valueChangedEventHandlerInfoDic = [];
    private readonly Dictionary<string, ChildChangedEventHandlerInfo> childChangedEventHandlerInfoDic = [];

    public enum ChildChangedType
    {
        ChildAdded = 0,
        ChildChanged = 1,
        ChildRemoved = 2,
        ChildMoved = 3,
    }

    /// <summary>Does nothing when the tag is taken.</summary>
    public void AddValueChangedEventHandler(
        string tag, string? childPath, Action<DataSnapshot>? dataCallBack,
        Action? successCallBack = null, Action? failedCallBack = null)
    {
        if (valueChangedEventHandlerInfoDic.ContainsKey(tag))
            return;

        var listener = TransToValueChangedEventHandler(dataCallBack, successCallBack, failedCallBack);
        // The path is stored as given, null included, although the subscription gets "" for null.
        valueChangedEventHandlerInfoDic[tag] = new(Reference.ListenToValue(childPath ?? "", listener), childPath);
    }

    public void RemoveValueChangedEventHandler(string tag) => Detach(valueChangedEventHandlerInfoDic, entry => entry.Key == tag);

    /// <summary>
    /// Compares whole paths: listeners on deeper paths stay, and "" does not match one added with
    /// null.
    /// </summary>
    public void ResetValueChangedEventHandler(string? childPath) =>
        Detach(valueChangedEventHandlerInfoDic, entry => entry.Value.ChildPath == childPath);

    /// <summary>Does nothing when the tag is taken for that kind of change.</summary>
    public void AddChildChangedEventHandler(
        ChildChangedType type, string tag, string? childPath, Action<DataSnapshot>? callback,
        Action? onSuccess = null, Action? onFailed = null)
    {
        // The kind is part of the key, so tag "a" can be held by both "ChildAdded_a" and
        // "ChildRemoved_a".
        if (childChangedEventHandlerInfoDic.ContainsKey(ChildKey(type, tag)))
            return;

        var listener = TransToChildChangedEventHandler(callback, onSuccess, onFailed);
        childChangedEventHandlerInfoDic[ChildKey(type, tag)] =
            new(type, Reference.ListenToChildren(childPath ?? "", type, listener), childPath);
    }

    public void RemoveChildChangedEventHandler(ChildChangedType type, string tag) =>
        Detach(childChangedEventHandlerInfoDic, entry => entry.Key == ChildKey(type, tag));

    public void ResetChildChangedEventHandler(ChildChangedType type, string? childPath) =>
        Detach(childChangedEventHandlerInfoDic, entry => entry.Value.Type == type && entry.Value.ChildPath == childPath);

    /// <summary>
    /// The success action runs after the data at every event, not just the first. An error is
    /// logged and then runs the failure action, both in one chain.
    /// </summary>
    public Action<DatabaseEvent> TransToValueChangedEventHandler(
        Action<DataSnapshot>? callback, Action? onSuccess, Action? onFailed) => change =>
    {
        if (change.Error is { } error)
            AddCallBack((() => Log.Error(error.Message)) + onFailed);
        else
            LoadDataCompleted(change.Snapshot!, callback, onSuccess);
    };

    /// <summary>
    /// The callback is not told the kind of change, so give each kind its own callback if it
    /// matters.
    /// </summary>
    public Action<DatabaseEvent> TransToChildChangedEventHandler(
        Action<DataSnapshot>? callback, Action? onSuccess, Action? onFailed) =>
        TransToValueChangedEventHandler(callback, onSuccess, onFailed);

    private static string ChildKey(ChildChangedType type, string tag) => $"{type}_{tag}";

    private static void Detach<TInfo>(Dictionary<string, TInfo> registry, Func<KeyValuePair<string, TInfo>, bool> isMeant)
        where TInfo : ValueChangedEventHandlerInfo
    {
        // The matches are copied first, so the loop does not walk the registry it is removing
        // from. Actions that a listener queued before its disposal still run.
        foreach (var (key, info) in registry.Where(isMeant).ToArray())
        {
            info.EventHandler.Dispose();
            registry.Remove(key);
        }
    }

    private record ValueChangedEventHandlerInfo(IDisposable EventHandler, string? ChildPath);

    private sealed record ChildChangedEventHandlerInfo(ChildChangedType Type, IDisposable EventHandler, string? ChildPath)
        : ValueChangedEventHandlerInfo(EventHandler, ChildPath);
}
