namespace Tavrik.Engine;

/// <summary>Turns a click on anything drawn on or below its node into an event. Its look is up to those visuals.</summary>
public sealed class Button : Component, IClickHandler
{
    private Action? listeners;

    /// <summary>Raised with the new value, for the look to follow.</summary>
    public event Action<bool>? InteractableChanged;

    public bool IsInteractable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            InteractableChanged?.Invoke(value);
        }
    } = true;

    /// <summary>What the scene's layout binds to the button. It runs first, and is never removed with the listeners.</summary>
    public Action? BoundAction { get; set; }

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListeners() => listeners = null;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;

        BoundAction?.Invoke();
        listeners?.Invoke();
    }
}
