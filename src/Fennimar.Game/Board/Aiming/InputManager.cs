using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Manager;

/// <summary>One stream of touches in world positions, from any receiver. Several fingers at once are ignored.</summary>
public sealed class InputManager : Component
{
    public event Action<Vector2>? EventBeginTouch;

    public event Action<Vector2>? EventDragTouch;

    public event Action<Vector2>? EventEndTouch;

    public bool IsTouching { get; private set; }

    /// <summary>Where the touch last began or was dragged.</summary>
    public Vector2 TouchPos { get; private set; }

    /// <summary>0 at the left end of the drop range, 1 at the right.</summary>
    public float NormalizedTouchPosX => (Math.Clamp(TouchPos.X, -HalfWidth, HalfWidth) + HalfWidth) / (2 * HalfWidth);

    private static float HalfWidth => PlayData.Game.MaxHalfWidth;

    public static float GetPosXFromNormalizedValue(float value) => 2 * HalfWidth * value - HalfWidth;

    public void BeginTouch(float x) => BeginTouch(x, 0);

    public void BeginTouch(float x, float y)
    {
        if (IsMultiTouch("Begin TouchCount : {0}"))
            return;

        IsTouching = true;
        TouchPos = new Vector2(x, y);
        EventBeginTouch?.Invoke(TouchPos);
    }

    public void DragTouch(float x) => DragTouch(x, 0);

    public void DragTouch(float x, float y)
    {
        if (IsMultiTouch("Drag TouchCount : {0}") || !IsTouching)
            return;

        TouchPos = new Vector2(x, y);
        EventDragTouch?.Invoke(TouchPos);
    }

    public void EndTouch(float x) => EndTouch(x, 0);

    public void EndTouch(float x, float y)
    {
        if (IsMultiTouch("End TouchCount : {0}"))
            return;

        IsTouching = false;
        EventEndTouch?.Invoke(new Vector2(x, y));
    }

    private static bool IsMultiTouch(string logLine)
    {
        int fingers = Stage.Pointers.FingerCount;
        if (fingers > 1)
            Utils.MakeLog(string.Format(logLine, fingers));

        return fingers > 1;
    }
}
