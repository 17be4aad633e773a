/*
 * Checks the JSON answer that WallAnswer streams for one player from a view of a WallStore. Both
 * tests record games, take the view and then change the store before the answer is written, so the
 * order of these calls is what they are about. Games added after the view must not show, while a
 * clear after it must make the writing fail.
 */
using System.Text.Json;

namespace Fennimar.Services.Tests;

/// <summary>A wall written a page of ranks at a time reads as the wall stood when its answer began.</summary>
public sealed class WallAnswerTests : IDisposable
{
    private static readonly string Ann = new('a', 32);
    private static readonly string Bob = new('b', 32);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wall-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>Around the edges of a page, with another player's ranks between, and games counted once it began.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4095)]
    [InlineData(4096)]
    [InlineData(4097)]
    [InlineData(8192)]
    [InlineData(10_001)]
    public async Task EveryRankIsWrittenOnceAndNoneGivenAfterTheAnswerBegan(int ranks)
    {
        using var wall = new WallStore(folder.FullName);
        // Ranks here start at 0 and Bob takes every third, but the answer counts from 1. With 4
        // games Bob has ranks 1 and 4, Ann gets [2,3], and both totals are 4.
        await wall.RecordAsync(Enumerable.Range(0, ranks).Select(rank => new FinishedGame(rank % 3 == 0 ? Bob : Ann, 1)));
        int[] anns = [.. Enumerable.Range(1, ranks).Where(rank => (rank - 1) % 3 != 0)];
        var view = await wall.ReadAsync();
        // Recorded between the view and the answer: a total read afresh would include these two
        // games and no longer equal the number of ranks.
        await wall.RecordAsync([new FinishedGame(Ann, 100), new FinishedGame(Bob, 0)]);

        using var answer = new MemoryStream();
        await WallAnswer.WriteAsync(wall, Ann, view, answer, CancellationToken.None);

        Assert.Equal(
            JsonSerializer.Serialize(new { totalPlayCount = ranks, totalWumpel = ranks, rankList = anns }),
            System.Text.Encoding.UTF8.GetString(answer.ToArray()));
    }

    [Fact]
    public async Task AnAnswerThatAClearOvertakesEndsInAFailureRatherThanAnotherWallsRanks()
    {
        using var wall = new WallStore(folder.FullName);
        await wall.RecordAsync(Enumerable.Repeat(new FinishedGame(Ann, 100), 50));
        var view = await wall.ReadAsync();
        await wall.ClearAsync();
        // The same games again, so the new wall matches the old one in size and totals, and only
        // the clear itself can give the change away.
        await wall.RecordAsync(Enumerable.Repeat(new FinishedGame(Ann, 100), 50));

        await Assert.ThrowsAsync<InvalidOperationException>(
            () => WallAnswer.WriteAsync(wall, Ann, view, Stream.Null, CancellationToken.None));
    }
}
