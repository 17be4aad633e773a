namespace Tavrik;

/// <summary>Carries its node's tree across scene loads. A copy that a later scene brings in destroys itself.</summary>
public abstract class KeepAlive<T> : Component where T : KeepAlive<T>
{
    protected sealed override void OnCreate()
    {
        // Surviving trees are searched first, so the first holder is the one that stays.
        if (Stage.Find<T>() == this)
        {
            Node.KeepAcrossScenes();
            return;
        }

        OnFoundToBeCopy();
        Node.Destroy();
    }

    protected virtual void OnFoundToBeCopy() { }
}
