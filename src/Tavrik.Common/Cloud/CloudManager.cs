namespace Tavrik;

/// <summary>A manager of one hosted service. Worker threads only queue actions on it; the main thread runs them.</summary>
public abstract class CloudManager : Component
{
    private readonly CallBackQueue mainThreadCallBackList = new();

    public bool IsUseable { get; protected set; }

    /// <summary>Given by the core before <see cref="Init"/>.</summary>
    internal ICloudApp App { get; set; } = null!;

    public virtual void Init()
    {
    }

    public virtual void RunMainThreadCallBack() => mainThreadCallBackList.Drain();

    /// <summary>May be called from any thread.</summary>
    public virtual void AddCallBack(Action? action) => mainThreadCallBackList.Add(action);
}
