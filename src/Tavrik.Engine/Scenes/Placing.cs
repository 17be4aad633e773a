namespace Tavrik.Engine;

/// <summary>Lets a scene be written as one nested expression, shaped like the screen that it builds.</summary>
public static class Placing
{
    extension<T>(T placed) where T : IPlaced
    {
        public T At(float x, float y) => placed.At(new Vector2(x, y));

        public T At(Vector2 position)
        {
            placed.Node.Position = position;
            return placed;
        }

        public T At(Anchor anchor, float x, float y)
        {
            placed.Node.Anchor = anchor;
            return placed.At(x, y);
        }

        public T Sized(float side) => placed.Sized(side, side);

        public T Sized(float width, float height)
        {
            placed.Node.Size = new Vector2(width, height);
            return placed;
        }

        /// <summary>Stretches over the parent's area, less a margin at each side.</summary>
        public T Filling(float marginX = 0, float marginY = 0)
        {
            placed.Node.Anchor = Anchor.Stretch;
            return placed.Sized(-2 * marginX, -2 * marginY);
        }

        /// <summary>Places and turns the node by that point of its area instead of its centre.</summary>
        public T Pivoted(Anchor point)
        {
            placed.Node.Pivot = point.Min;
            return placed;
        }

        public T Scaled(float scale)
        {
            placed.Node.Scale = new Vector2(scale);
            return placed;
        }

        public T Turned(float degrees)
        {
            placed.Node.Rotation = degrees;
            return placed;
        }

        public T Sorted(int order)
        {
            placed.Node.SortingOrder = order;
            return placed;
        }

        public T Named(string name)
        {
            placed.Node.Name = name;
            return placed;
        }

        public T Hidden()
        {
            placed.Node.IsActive = false;
            return placed;
        }

        public T IgnoringPointer()
        {
            placed.Node.IgnoresPointer = true;
            return placed;
        }

        /// <summary>Adds children, back to front.</summary>
        public T With(params IEnumerable<IPlaced> children)
        {
            foreach (IPlaced child in children)
                placed.Node.AddChild(child);

            return placed;
        }

        /// <summary>Adds components to the same node.</summary>
        public T Plus(params IEnumerable<Component> components)
        {
            foreach (Component component in components)
                placed.Node.Add(component);

            return placed;
        }
    }
}
