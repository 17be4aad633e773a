namespace Tavrik.Brimvale.Manager;

/// <summary>Opens, closes and finds the panels and popups of its scene by their type.</summary>
public sealed class UIManager : Component
{
    private readonly List<BasePanel> openedPanelList = [];
    private readonly List<BasePopup> openedPopupList = [];
    private List<BasePanel> uiPanelList = [];
    private List<BasePopup> uiPopupList = [];

    public IReadOnlyList<BasePanel> UIPanelList => Filled(ref uiPanelList);

    public IReadOnlyList<BasePanel> OpenedPanelList => openedPanelList;

    public IReadOnlyList<BasePopup> UIPopupList => Filled(ref uiPopupList);

    /// <summary>
    /// A record of opens, not of what is open: a popup is listed once each time it is opened here, and loses one entry
    /// each time it is closed here, so one that closes itself stays listed. Ask a popup whether it is open.
    /// </summary>
    public IReadOnlyList<BasePopup> OpenedPopupList => openedPopupList;

    public T? OpenPanel<T>(object? data = null, Action? done = null) where T : BasePanel
    {
        if (GetPanel<T>() is not { } panel)
        {
            Utils.MakeLog(Utils.LogCategory.WARNING, "Fail Open UI : " + typeof(T).Name);
            return null;
        }

        if (!openedPanelList.Contains(panel))
            openedPanelList.Add(panel);

        panel.Open(data, done);
        return panel;
    }

    public void ClosePanel<T>(Action? done = null) where T : BasePanel
    {
        if (GetPanel<T>() is { } panel)
            Close(panel, done);
        else
            Utils.MakeLog(Utils.LogCategory.WARNING, "Fail Close UI : " + typeof(T).Name);
    }

    public void CloseAllPanel()
    {
        foreach (BasePanel panel in openedPanelList.ToArray())
            Close(panel, done: null);
    }

    public bool IsOpenedPanel<T>() where T : BasePanel => openedPanelList.Exists(static panel => panel is T && panel.IsAlive);

    public T? GetPanel<T>() where T : BasePanel => (T?)Filled(ref uiPanelList).Find(static panel => panel is T);

    /// <summary>Looks only at what is already registered, so it is false until another call has searched the scene.</summary>
    public bool HasPanel<T>() where T : BasePanel => uiPanelList.Exists(static panel => panel is T);

    /// <summary>Opens every popup of that type.</summary>
    public void OpenPopup<T>(object? data = null) where T : BasePopup
    {
        foreach (T popup in UIPopupList.OfType<T>())
        {
            openedPopupList.Add(popup);
            popup.Open(data);
        }
    }

    /// <summary>Closes every popup of that type.</summary>
    public void ClosePopup<T>() where T : BasePopup
    {
        foreach (T popup in UIPopupList.OfType<T>())
        {
            popup.Close();
            openedPopupList.Remove(popup);
        }
    }

    public T? GetPopup<T>() where T : BasePopup => UIPopupList.OfType<T>().FirstOrDefault();

    /// <inheritdoc cref="HasPanel{T}"/>
    public bool HasPopup<T>() where T : BasePopup => uiPopupList.Exists(static popup => popup is T);

    private static List<T> Filled<T>(ref List<T> registry) where T : class =>
        registry.Count > 0 ? registry : registry = Stage.FindAll<T>(includeInactive: true);

    private void Close(BasePanel panel, Action? done)
    {
        panel.Close(done);
        openedPanelList.Remove(panel);
    }
}
