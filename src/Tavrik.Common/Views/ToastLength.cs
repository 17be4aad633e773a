namespace Tavrik;

/// <summary>How long a toast stays.</summary>
public enum ToastLength
{
    Short = 0,
    Long = 1,
}
