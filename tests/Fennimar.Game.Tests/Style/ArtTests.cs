/*
 * Checks the game's pictures and animations by what they draw. Pictures are sampled for visible
 * pixels, and the baked images are compared with fresh drawings of their SVG sources. Animation
 * states are posed step by step while the nodes around the animator are watched for change, in the
 * lobby and on the board.
 */
using SkiaSharp;

namespace Fennimar.Game.Tests.Style;

public sealed class ArtTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    [Fact]
    public void EveryPictureDrawsSomething()
    {
        using var host = new HeadlessHost();

        Assert.All(host.Stage.Resources.PictureNames, name =>
        {
            using var drawn = BitmapPicture.FromArt(host.Stage.Resources.Picture(name), density: 0.25f);
            // Samples a grid of 20 by 20 points: i % 20 is the column and i / 20, a whole-number
            // division, the row. So i = 47 is column 7, row 2, a point at 0.35 of the width and
            // 0.1 of the height. One point that is not fully transparent is enough.
            Assert.Contains(
                Enumerable.Range(0, 400).Select(i => drawn.Size * new Vector2(i % 20, i / 20) / 20),
                point => drawn.PixelAt((int)point.X, (int)point.Y).A > 0);
        });
    }

    [Fact]
    public void EveryPictureShipsBakedAsItsSourceDraws()
    {
        BakedArt baked = BakedArt.Find(Content) ?? throw new InvalidOperationException("The build baked no art.");
        string sources = Path.Combine(Content, "Art");

        Assert.All(Directory.EnumerateFiles(sources, "*.svg", SearchOption.AllDirectories), file =>
        {
            string name = Path.ChangeExtension(Path.GetRelativePath(sources, file), null);
            var source = (SvgPicture)SvgPicture.Open(file, name);
            // Both sides are compared as nullable pairs, so a picture that the bake lacks yields
            // null and fails here.
            Assert.Equal<(Vector2, SKRect?)?>((source.Size, source.Borders), baked.Of(name));

            // The step of the first window on a common screen.
            using SKImage drawn = source.Draw(0.5f);
            using SKImage shipped = baked.Load(source, 0.5f) ?? throw new InvalidOperationException($"{name} is not baked.");
            using SKPixmap drawnPixels = drawn.PeekPixels();
            using SKPixmap shippedPixels = shipped.PeekPixels();
            // The comparison is byte for byte, so a bake must be made anew after any change to a
            // source that alters its pixels.
            Assert.True(drawnPixels.GetPixelSpan().SequenceEqual(shippedPixels.GetPixelSpan()), $"{name} is baked otherwise.");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryAnimationStateMoves(bool isOnBoard)
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        if (isOnBoard)
            game.StartGame();

        // A switch's two resting states are there to be set without a transition.
        IEnumerable<string> still =
            from animator in game.Stage.FindAll<Animator>(includeInactive: true)
            from motion in animator.Motions
            where !(motion.Name.StartsWith("ToggleButton") && motion.Name.EndsWith("Default")) && !Moves(animator, motion)
            select motion.Name;

        // The query is lazy and runs here, posing the animators as it goes, so the game must still
        // be alive at this point.
        Assert.Empty(still.Distinct());
    }

    private static bool Moves(Animator animator, Motion motion)
    {
        // Some states only fade out what another left behind.
        animator.Motions[^1].Pose(0.5f);
        // The first look is taken after Play, then compared with poses from 0.05 to 0.95 in steps
        // of 0.05. The first pose that differs settles it.
        animator.Play(motion.Name);
        // Starting at the parent takes in the animator's siblings too; an animator on a node
        // without a parent would throw here.
        List<Node> nodes = [.. Below(animator.Node.Parent!)];
        var first = nodes.Select(Look).ToList();
        return Enumerable.Range(1, 19).Any(step =>
        {
            motion.Pose(step / 20f);
            return !nodes.Select(Look).SequenceEqual(first);
        });
    }

    /// <summary>
    /// Lists a node before its children, depth first. The caller keeps the list, so looks are
    /// compared node by node in the same order.
    /// </summary>
    private static IEnumerable<Node> Below(Node node) => node.Children.SelectMany(Below).Prepend(node);

    /// <summary>
    /// A tuple compares by value, and a part that the node lacks counts as null. What is not named
    /// here goes unnoticed, so a state that animates another property needs it added.
    /// </summary>
    private static object Look(Node node) => (
        node.Position, node.Rotation, node.Scale,
        node.Get<Visual>()?.Color, node.Get<FadeGroup>()?.Alpha, node.Get<LineShape>()?.Phase);
}
