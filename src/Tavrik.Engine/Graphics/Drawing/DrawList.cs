using System.Runtime.InteropServices;

namespace Tavrik.Engine;

/// <summary>The visuals of the tree, back to front. Drawing and the pointer share it, so what is on top is what is hit.</summary>
internal sealed class DrawList
{
    /// <summary>Steps to a pixel of the place, and to a unit of the turn and scale, at which a visual is drawn.</summary>
    private const float Coarse = 128;
    private const float Fine = 4096;

    private readonly List<Entry> items = [];
    private readonly List<long> order = [];
    private IReadOnlyCollection<Node> hidden = [];
    private Matrix3x2 worldToScreen;

    public int Count => items.Count;

    public ref readonly Entry this[int index] => ref CollectionsMarshal.AsSpan(items)[(int)order[index]];

    /// <param name="screenToTarget">From the screen to the pixels that the list is drawn in.</param>
    public void Build(Stage stage, Matrix3x2 screenToTarget, IReadOnlyCollection<Node>? hiddenNodes = null)
    {
        Clear();
        hidden = hiddenNodes ?? [];
        worldToScreen = stage.Camera.WorldToScreenMatrix;
        var start = new DrawState
        {
            ToRoot = Matrix3x2.Identity,
            Clip = Canvas.Screen,
            Opacity = 1,
            ScreenToTarget = screenToTarget,
            WorldToScreen = worldToScreen,
        };
        Visit(stage.Scenes.Root, start);
        order.Sort();
    }

    /// <summary>Lets go of the visuals, so that a list kept between uses does not hold a scene that has gone.</summary>
    public void Clear()
    {
        items.Clear();
        order.Clear();
        hidden = [];
    }

    /// <summary>The topmost visual that takes the pointer at a point of the screen.</summary>
    public Visual? HitTest(Vector2 point)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref readonly Entry item = ref this[i];
            if (item.TakesPointer
                && item.Clip.Contains(point)
                && Matrix3x2.Invert(item.ToScreen, out Matrix3x2 toLocal)
                && item.Area.Contains(Vector2.Transform(point, toLocal)))
            {
                return item.Visual;
            }
        }

        return null;
    }

    private void Visit(Node node, DrawState state)
    {
        if (!node.IsActiveInTree || (hidden.Count > 0 && hidden.Contains(node)))
            return;

        state.ToRoot = node.ToParent(state.Area, node.DrawOffset) * state.ToRoot;
        state.Area = node.AreaWithin(state.Area);
        state.Order = node.SortingOrder ?? state.Order;
        state.IgnoresPointer |= node.IgnoresPointer;

        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawModifier modifier && components[i].IsEnabled)
                modifier.Apply(ref state);
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Visual { IsEnabled: true } visual)
                Add(visual, state);
        }

        for (int i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], state);
    }

    private void Add(Visual visual, in DrawState state)
    {
        Matrix3x2 toScreen = Settled(state.IsOnCanvas ? state.ToRoot : state.ToRoot * worldToScreen);
        if (visual.IsBoundByArea && state.Area.Transformed(toScreen).Intersect(state.Clip).IsEmpty)
            return;

        // The index in the low half of the key keeps equal orders in tree order.
        order.Add(((long)state.Order << 32) | (uint)items.Count);
        bool takesPointer = state.IsOnCanvas && !state.IgnoresPointer && visual.TakesPointer;
        items.Add(new Entry(visual, toScreen, state.Area, state.Clip, state.Opacity, takesPointer));
    }

    /// <summary>
    /// Rounds the place to a 128th of a pixel and the turn and scale to as fine a step: a piece at rest on the board
    /// wavers by less as the physics settles it, and would otherwise be drawn again every frame, changing nothing to see.
    /// </summary>
    private static Matrix3x2 Settled(Matrix3x2 m) => new(
        Round(m.M11, Fine), Round(m.M12, Fine), Round(m.M21, Fine), Round(m.M22, Fine), Round(m.M31, Coarse), Round(m.M32, Coarse));

    private static float Round(float value, float steps) => MathF.Round(value * steps) / steps;

    internal readonly record struct Entry(
        Visual Visual, Matrix3x2 ToScreen, Rect Area, Rect Clip, float Opacity, bool TakesPointer);
}
