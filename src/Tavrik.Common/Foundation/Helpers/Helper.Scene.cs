namespace Tavrik;

public static partial class Helper
{
    public static bool IsOverDistance(Vector2 pos1, Vector2 pos2, float targetDist) =>
        Vector2.DistanceSquared(pos1, pos2) > targetDist * targetDist;

    /// <summary>Whether the first pair is farther apart than the second.</summary>
    public static bool IsOverDistance(Vector2 pos1, Vector2 pos2, Vector2 comparedPos1, Vector2 comparedPos2) =>
        Vector2.DistanceSquared(pos1, pos2) > Vector2.DistanceSquared(comparedPos1, comparedPos2);

    public static bool IsCheckAnimationPlayingByName(Animator? animator, string animName) =>
        AnimatorCurrentPlayAnimationName(animator) == animName;

    public static Motion? AnimatorCurrentPlayAnimationClip(Animator? animator) =>
        animator is { IsAlive: true } ? animator.Current : null;

    public static string? AnimatorCurrentPlayAnimationName(Animator? animator) =>
        AnimatorCurrentPlayAnimationClip(animator)?.Name;

    /// <summary>The names from the scene, or from the top of a surviving tree, down to the node, joined by "/".</summary>
    public static string GetHierarchyPath(Node node) => node.ToString();
}
