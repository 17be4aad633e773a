namespace Tavrik.Engine;

/// <summary>
/// Turns a click into an event: one on a visual of its node or below it that takes the pointer (an image, a plate or a
/// pointer area; never a label, a line or particles), or on a collider of its node. Its look is up to those visuals.
/// </summary>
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

    /// <summary>
    /// Whether a press could ever reach a button on the node: something on or below it, shown now or later, takes the
    /// pointer, and no node on the way ignores it.
    /// </summary>
    public static bool CanBeHit(Node node) =>
        !node.IgnoresPointer
        && (node.Components.Any(static component => component is Collider or Visual { TakesPointer: true })
            || node.Children.Any(CanBeHit));

    public void AddListener(Action listener) => listeners += listener;

    /// <exception cref="InvalidOperationException">Nothing could ever press it. The loop logs this, and a test fails.</exception>
    protected override void OnCreate()
    {
        if (!CanBeHit(Node))
            throw new InvalidOperationException(
                $"The button on {Node} can never be pressed: nothing on or below it takes the pointer.");
    }

    public void RemoveListeners() => listeners = null;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;

        BoundAction?.Invoke();
        listeners?.Invoke();
    }
}
