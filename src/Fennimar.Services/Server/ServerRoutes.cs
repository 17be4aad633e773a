using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fennimar.Services;

/// <summary>What the time and game server answers.</summary>
internal sealed class ServerRoutes(WallStore wall, TimeProvider clock, bool isDev)
{
    public const string TimePath = "/main";
    public const int MaxBodyBytes = 4096;
    private const string WallPath = "/wumpel";

    /// <summary>Every refusal comes back as a status; anything else thrown is the server's own failure.</summary>
    public async Task<ServerAnswer> AnswerAsync(ServerRequest request)
    {
        try
        {
            return await RouteAsync(request);
        }
        catch (Refusal refusal)
        {
            string? allow = refusal.Status == Refusal.MethodNotAllowed ? AllowedOn(request.Path) : null;
            return new ServerAnswer(refusal.Status, Text: refusal.Reason, Allow: allow);
        }
    }

    private static string AllowedOn(string? path) => path == TimePath ? "GET" : "GET, POST, DELETE";

    private static ServerAnswer Json(JsonObject body) => new(200, body.ToJsonString());

    private async Task<ServerAnswer> RouteAsync(ServerRequest request) => (request.Method, request.Path) switch
    {
        ("GET", TimePath) => Json(new JsonObject { ["timestamp"] = clock.GetUtcNow().ToUnixTimeMilliseconds() }),
        // Two ids would be read as one, joined by a comma.
        ("GET", WallPath) => await ReadWallAsync(request.PlayerIds is [var playerId] ? playerId : null),
        ("POST", WallPath) => Json(await RecordGameAsync(await ReadGameAsync(request))),
        ("DELETE", WallPath) => Json(await ClearWallAsync()),
        (_, TimePath or WallPath) => throw new Refusal(Refusal.MethodNotAllowed),
        _ => throw new Refusal(Refusal.NotFound),
    };

    /// <summary>The totals are read here, so that a wall that cannot be read fails before anything of the answer is sent.</summary>
    private async Task<ServerAnswer> ReadWallAsync(string? playerId)
    {
        if (!FinishedGame.IsPlayerId(playerId))
            throw new Refusal(Refusal.BadRequest);

        var view = await wall.ReadAsync();
        return new ServerAnswer(200, WriteJson: (to, token) => WallAnswer.WriteAsync(wall, playerId, view, to, token));
    }

    private async Task<JsonObject> RecordGameAsync(FinishedGame game)
    {
        try
        {
            await wall.RecordAsync([game]);
            return [];
        }
        catch (WallFullException full)
        {
            throw new Refusal(Refusal.InsufficientStorage, full.Message);
        }
    }

    private async Task<JsonObject> ClearWallAsync()
    {
        await (isDev ? wall.ClearAsync() : throw new Refusal(Refusal.Forbidden));
        return [];
    }

    /// <summary>
    /// Only JSON is taken: a web page can make a browser post a form's text without asking, but it must ask before it
    /// posts JSON, and nothing here ever says yes.
    /// </summary>
    private static async Task<FinishedGame> ReadGameAsync(ServerRequest request)
    {
        if (!(MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            && string.Equals(type.MediaType, "application/json", StringComparison.OrdinalIgnoreCase)))
            throw new Refusal(Refusal.UnsupportedMediaType);

        try
        {
            using var document = await JsonDocument.ParseAsync(request.Body);
            var game = new FinishedGame(
                document.RootElement.GetProperty("playerId").GetString()!, document.RootElement.GetProperty("wumpelCount").GetInt32());
            return game.IsValid ? game : throw new Refusal(Refusal.BadRequest);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException or IOException)
        {
            throw new Refusal(Refusal.BadRequest);
        }
    }
}
