using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fennimar.Services;

/// <summary>What the time and game server answers.</summary>
internal sealed class ServerRoutes(WallStore wall, TimeProvider clock, bool isDev)
{
    public const string TimePath = "/main";
    private const string WallPath = "/wumpel";

    /// <summary>A status, the JSON to send with a success, and the methods to name when the one used is not allowed.</summary>
    public async Task<(int Status, string? Json, string? Allow)> AnswerAsync(ServerRequest request)
    {
        try
        {
            return (200, (await RouteAsync(request)).ToJsonString(), null);
        }
        catch (Refusal refusal)
        {
            return (refusal.Status, null, refusal.Status == Refusal.MethodNotAllowed ? AllowedOn(request.Path) : null);
        }
    }

    private static string AllowedOn(string? path) => path == TimePath ? "GET" : "GET, POST, DELETE";

    private async Task<JsonObject> RouteAsync(ServerRequest request) => (request.Method, request.Path) switch
    {
        ("GET", TimePath) => new JsonObject { ["timestamp"] = clock.GetUtcNow().ToUnixTimeMilliseconds() },
        // Two ids would be read as one, joined by a comma.
        ("GET", WallPath) => await ReadWallAsync(request.PlayerIds is [var playerId] ? playerId : null),
        ("POST", WallPath) => await RecordGameAsync(await ReadGameAsync(request.Body)),
        ("DELETE", WallPath) => await ClearWallAsync(),
        (_, TimePath or WallPath) => throw new Refusal(Refusal.MethodNotAllowed),
        _ => throw new Refusal(Refusal.NotFound),
    };

    private async Task<JsonObject> ReadWallAsync(string? playerId)
    {
        var view = await wall.ReadAsync(FinishedGame.IsPlayerId(playerId) ? playerId : throw new Refusal(Refusal.BadRequest));
        return new JsonObject
        {
            ["totalPlayCount"] = view.Games,
            ["totalWumpel"] = view.Wumpels,
            ["rankList"] = new JsonArray([.. view.Ranks.Select(rank => (JsonNode)rank)]),
        };
    }

    private async Task<JsonObject> RecordGameAsync(FinishedGame game)
    {
        await wall.RecordAsync([game]);
        return [];
    }

    private async Task<JsonObject> ClearWallAsync()
    {
        await (isDev ? wall.ClearAsync() : throw new Refusal(Refusal.Forbidden));
        return [];
    }

    private static async Task<FinishedGame> ReadGameAsync(Stream body)
    {
        try
        {
            using var document = await JsonDocument.ParseAsync(body);
            var game = new FinishedGame(
                document.RootElement.GetProperty("playerId").GetString()!, document.RootElement.GetProperty("wumpelCount").GetInt32());
            return game.IsValid ? game : throw new Refusal(Refusal.BadRequest);
        }
        catch (Exception error)
            when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new Refusal(Refusal.BadRequest);
        }
    }
}
