using Tavrik;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Game.Tests.Board;

public sealed class WholeBoardTests
{
    [Fact]
    public void TheSameSeedAndDropsGiveTheSameBoardAndItComesToRest()
    {
        Assert.Equal(Play(seed: 5), Play(seed: 5));

        static (int Level, Vector2 Place)[] Play(int seed)
        {
            using HeadlessGame game = new HeadlessGame(seed).OnBoard();
            for (int i = 0; i < 60; i++)
                game.Drop(i * 37 % 80 / 10f - 4);

            game.Host.StepSeconds(20);
            Assert.True(ManagerTable.GameManager is { IsPlayGame: true, Score: > 300 });
            Assert.All(game.Pieces, piece => Assert.True(piece.Body.Velocity.Length() < 0.01f, $"{piece.Body.Velocity}"));
            return [.. game.Pieces.Select(piece => (piece.Index, piece.Node.Position))];
        }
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
        ManagerTable.GameManager.AddScore(9_999_999);
        game.Host.Press(new Vector2(370, -840));

        Assert.Empty(game.Stage.TextFaults());
    }
}
