namespace Tavrik;

/// <summary>Whether opening a panel runs its open animation.</summary>
public enum PanelBeginAnimationType
{
    Animator = 0,
    None = 1,
}
