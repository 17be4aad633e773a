namespace Tavrik;

/// <summary>Switches every collision off for the rest of the run, so it has no place in a game that needs any.</summary>
public sealed class GlobalLayerManager : Component
{
    protected override void OnCreate()
    {
        for (int first = 0; first < PhysicsWorld.LayerCount; first++)
        {
            for (int second = first; second < PhysicsWorld.LayerCount; second++)
                Stage.Physics.SetLayersCollide(first, second, collide: false);
        }
    }
}
