using System.Text.Json;

namespace Fennimar.Services;

/// <summary>
/// A player's wall as JSON, written a page of ranks at a time. A player may hold a million ranks: an answer under way then
/// holds one page of them, not the whole, however slowly it is read, and many callers that ask at once cost no more.
/// </summary>
internal static class WallAnswer
{
    private const int PageRanks = 4096;

    /// <exception cref="InvalidOperationException">The wall was cleared before the last page was read.</exception>
    public static async Task WriteAsync(WallStore wall, string playerId, WallView view, Stream to, CancellationToken token)
    {
        await using var json = new Utf8JsonWriter(to);
        json.WriteStartObject();
        json.WriteNumber("totalPlayCount", view.Games);
        json.WriteNumber("totalWumpel", view.Wumpels);
        json.WriteStartArray("rankList");
        for (long after = 0; ;)
        {
            var page = await wall.ReadRanksAsync(playerId, view, after, PageRanks).ConfigureAwait(false)
                ?? throw new InvalidOperationException("The wall was cleared while it was being read.");
            foreach (var rank in page)
                json.WriteNumberValue(rank);
            await json.FlushAsync(token).ConfigureAwait(false);
            if (page.Count < PageRanks)
                break;
            after = page[^1];
        }

        json.WriteEndArray();
        json.WriteEndObject();
        await json.FlushAsync(token).ConfigureAwait(false);
    }
}
