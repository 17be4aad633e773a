using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Fennimar.Services;

/// <summary>What the time and game server answers.</summary>
internal sealed class ServerRoutes(WallStore wall, TimeProvider clock, bool isDev)
{
    public const string TimePath = "/main";
    private const string WallPath = "/wumpel";

    public async Task AnswerAsync(HttpContext context)
    {
        try
        {
            var answer = await RouteAsync(context.Request);
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(answer.ToJsonString());
        }
        catch (BadHttpRequestException refusal)
        {
            context.Response.StatusCode = refusal.StatusCode;
            if (refusal.StatusCode == StatusCodes.Status405MethodNotAllowed)
                context.Response.Headers.Allow = AllowedOn(context.Request.Path.Value);
        }
    }

    private static string AllowedOn(string? path) => path == TimePath ? "GET" : "GET, POST, DELETE";

    private async Task<JsonObject> RouteAsync(HttpRequest request) => (request.Method, request.Path.Value) switch
    {
        ("GET", TimePath) => new JsonObject { ["timestamp"] = clock.GetUtcNow().ToUnixTimeMilliseconds() },
        // Two ids would be read as one, joined by a comma.
        ("GET", WallPath) => await ReadWallAsync(request.Query["playerId"] is [var playerId] ? playerId : null),
        ("POST", WallPath) => await RecordGameAsync(await ReadGameAsync(request)),
        ("DELETE", WallPath) => await ClearWallAsync(),
        (_, TimePath or WallPath) => throw Refusal(StatusCodes.Status405MethodNotAllowed),
        _ => throw Refusal(StatusCodes.Status404NotFound),
    };

    private async Task<JsonObject> ReadWallAsync(string? playerId)
    {
        var view = await wall.ReadAsync(FinishedGame.IsPlayerId(playerId) ? playerId : throw Refusal());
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
        await (isDev ? wall.ClearAsync() : throw Refusal(StatusCodes.Status403Forbidden));
        return [];
    }

    private static async Task<FinishedGame> ReadGameAsync(HttpRequest request)
    {
        try
        {
            using var body = await JsonDocument.ParseAsync(request.Body);
            var game = new FinishedGame(
                body.RootElement.GetProperty("playerId").GetString()!, body.RootElement.GetProperty("wumpelCount").GetInt32());
            return game.IsValid ? game : throw Refusal();
        }
        catch (Exception error)
            when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw Refusal();
        }
    }

    private static BadHttpRequestException Refusal(int status = StatusCodes.Status400BadRequest) => new("Refused.", status);
}
