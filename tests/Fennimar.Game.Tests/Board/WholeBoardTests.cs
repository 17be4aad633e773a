/*
 * Plays whole games from a seed and looks at the board as a player would see it. Each test builds
 * its own HeadlessGame instead of sharing a base class, so that it can choose the seed or the
 * language and run two games one after the other. Pieces are dropped at fixed places and given
 * seconds to settle, after which the tests compare positions, count redraws or look for texts that
 * do not fit.
 */
using Tavrik;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Game.Tests.Board;

public sealed class WholeBoardTests
{
    [Fact]
    public void TheSameSeedAndDropsGiveTheSameBoardAndItComesToRest()
    {
        // Two separate games must agree exactly, in the order of their pieces as well as in their
        // places. State left over from the first, or chance that does not come from the seed,
        // would show here.
        Assert.Equal(Play(seed: 5), Play(seed: 5));

        static (int Level, Vector2 Place)[] Play(int seed)
        {
            using HeadlessGame game = new HeadlessGame(seed).OnBoard();
            // Spreads the drops over -4 to 3.9 without chance: i = 3 gives 111 % 80 = 31, so 3.1 -
            // 4 = -0.9. As 37 and 80 share no factor, no place comes up twice in 60 drops.
            for (int i = 0; i < 60; i++)
                game.Drop(i * 37 % 80 / 10f - 4);

            game.Host.StepSeconds(20);
            Assert.True(ManagerTable.GameManager is { IsPlayGame: true, Score: > 300 });
            Assert.All(game.Pieces, piece => Assert.True(piece.Body.Velocity.Length() < 0.01f, $"{piece.Body.Velocity}"));
            return [.. game.Pieces.Select(piece => (piece.Index, piece.Node.Position))];
        }
    }

    /// <summary>
    /// A pile that has come to rest still creeps and turns by hundredths of a pixel a frame as the physics works on it.
    /// Each piece is drawn anew only once it has gone a part of a pixel since it was last drawn, however far that is.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void APileAtRestIsDrawnAnewOnlyAsItsPiecesCreepByAPartOfAPixel(int seed)
    {
        using HeadlessGame game = new HeadlessGame(seed).OnBoard();
        foreach (float x in (float[])[-3.4f, -1.4f, 0.6f, 2.6f, -2.4f, 1.6f, -0.4f, -2.9f, 3.1f, -0.9f])
            game.Drop(x);

        game.Host.StepSeconds(6);
        float pixelsPerUnit = game.Stage.Camera.PixelsPerUnit;
        Dictionary<Ball, (Vector2 Place, float Turn, Vector2 Drawn, float DrawnTurn, float Travel, int Redraws)> seen =
            game.Pieces.ToDictionary(piece => piece, piece => (piece.Node.Position, piece.Node.Rotation, Drawn(piece).Place, Drawn(piece).Turn, 0f, 0));
        for (int frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            foreach ((Ball piece, var last) in seen)
            {
                // Turns an angle into pixels at the piece's edge, so that turning and shifting add
                // up in one measure. On a rim of 50 pixels, a turn of 1 degree counts as about
                // 0.87 pixels.
                float rim = piece.CircleCollider.Radius * pixelsPerUnit;
                float travel = Vector2.Distance(piece.Node.Position, last.Place) * pixelsPerUnit
                    + Math.Abs(float.DegreesToRadians(piece.Node.Rotation - last.Turn)) * rim;
                (Vector2 place, float turn) = Drawn(piece);
                bool isRedrawn = place != last.Drawn || turn != last.DrawnTurn;
                // Overwriting the value of a key that is already there does not upset the loop
                // over the same dictionary; adding a key would.
                seen[piece] = (piece.Node.Position, piece.Node.Rotation, place, turn, last.Travel + travel, last.Redraws + (isRedrawn ? 1 : 0));
            }
        }

        // The extra 1 allows for a lag that had already built up when the watching began and may
        // run out in the first frame.
        Assert.All(seen.Values, piece => Assert.True(
            piece.Redraws <= 1 + piece.Travel / Mount.MostHeldLag,
            $"Drawn anew {piece.Redraws} times in 2 s for {piece.Travel} pixels of creep."));

        // The offset holds the picture where it was last drawn while the node creeps on, so this
        // sum stays the same until the piece is drawn anew.
        static (Vector2 Place, float Turn) Drawn(Ball piece) =>
            (piece.Node.Position + piece.Node.DrawOffset.Shift, piece.Node.Rotation + piece.Node.DrawOffset.Turn);
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void TheHudAndTheChartFitTheirTexts(LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        game.AwaitLobby();

        // Packages taken again and again leave counts of three digits and more on the item buttons.
        foreach ((ItemType kind, int count) in new[] { (ItemType.Earthquake, 217), (ItemType.Bomb, 888), (ItemType.Bull, 1000) })
            game.Record.Item.SetItemCount(kind, count);
        game.StartGame();
        // Seven digits of score go with the long item counts set before the game began, so the
        // texts are tried near their widest.
        ManagerTable.GameManager.AddScore(9_999_999);
        game.Host.Press(new Vector2(370, -840));

        Assert.Empty(game.Stage.TextFaults());
    }
}
