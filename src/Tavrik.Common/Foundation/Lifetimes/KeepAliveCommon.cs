namespace Tavrik;

/// <summary>The root of the global managers and of the common sound table.</summary>
public sealed class KeepAliveCommon : KeepAlive<KeepAliveCommon>
{
    // The copy's table bears the same ids as the surviving one, and would unregister them as it goes.
    protected override void OnFoundToBeCopy() => Node.GetInChildren<SoundResourceTable>()?.IsIgnoreDestroy = true;
}
