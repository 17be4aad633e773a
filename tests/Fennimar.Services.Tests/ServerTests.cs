using System.Net;
using System.Net.Sockets;
using Tavrik.Engine;

namespace Fennimar.Services.Tests;

public sealed class ServerTests : ServicesFixture
{
    private static readonly (string Method, string Path, string? Body, int Status)[] BadRequests =
    [
        ("POST", "/wumpel", "{'wumpelCount':1,", 400),
        ("POST", "/wumpel", "[1]", 400),
        ("POST", "/wumpel", "{'playerId':'a'}", 400),
        ("POST", "/wumpel", "{'wumpelCount':-1,'playerId':'a'}", 400),
        ("POST", "/wumpel", "{'wumpelCount':101,'playerId':'a'}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1.5,'playerId':'a'}", 400),
        ("POST", "/wumpel", "{'wumpelCount':'1','playerId':'a'}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1,'playerId':null}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1,'playerId':''}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\ud800'}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'{new string('a', 129)}'}}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1,'playerId':' '}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\t'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\u0000'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\u200b'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':' \u3164\u2060\ufe0f\n'}", 400),
        ("GET", "/wumpel?playerId=%20%E2%80%8B", null, 400),
        ("GET", "/wumpel?playerId=a&playerId=b", null, 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'a'{new string(' ', 5000)}}}", 413),
        ("GET", "/wumpel", null, 400),
        ("DELETE", "/wumpel", null, 403),
        ("PUT", "/wumpel", null, 405),
        ("GET", "/elsewhere", null, 404),
    ];

    /// <summary>Each against the server inside the game, and against one that runs alone.</summary>
    public static IEnumerable<object?[]> Refusals =>
        from isShared in new[] { false, true }
        from bad in BadRequests
        select new object?[] { isShared, bad.Method, bad.Path, bad.Body, bad.Status };

    [Fact]
    public async Task GamesTakeTheNextRanksAndOutlastARestart()
    {
        foreach (var (count, player) in new[] { (2, "ann"), (0, "bob"), (7, "bob"), (2, "ann") })
            await Post(count, player);

        Restart();
        Assert.Equal("{'totalPlayCount':4,'totalWumpel':11,'rankList':[1,2,10,11]}", await GetWall("ann"));
        Assert.Equal("{'totalPlayCount':4,'totalWumpel':11,'rankList':[]}", await GetWall("nobody"));
    }

    [Fact]
    public async Task TheWallFindsItsTablesInAFileThatTheSavedGamesMadeFirst()
    {
        await Database.UpdateAsync([new("players/a", 1)]);
        Restart();
        await Post(3, "ann");

        Assert.Equal("{'totalPlayCount':1,'totalWumpel':3,'rankList':[1,2,3]}", await GetWall("ann"));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ABadRequestIsRefusedAndChangesNothing(bool isShared, string method, string path, string? body, int status)
    {
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        if (shared is not null)
            Restart(options => options with { ServerUrl = shared.Url });
        await Post(1, "a");

        var error = await Assert.ThrowsAsync<HttpRequestException>(() => Send(new HttpMethod(method), path, body));
        Assert.Equal((HttpStatusCode)status, error.StatusCode);
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall("a"));
    }

    [Theory]
    [InlineData(false, "PUT", "/wumpel", "GET, POST, DELETE")]
    [InlineData(false, "POST", "/main", "GET")]
    [InlineData(true, "PUT", "/wumpel", "GET, POST, DELETE")]
    [InlineData(true, "POST", "/main", "GET")]
    public async Task AWrongMethodIsToldTheRightOnes(bool isShared, string method, string path, string allowed)
    {
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        using var client = new HttpClient();
        using var answer = await client.SendAsync(
            new HttpRequestMessage(new HttpMethod(method), (shared?.Url ?? Services.ServerUrl) + path));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, answer.StatusCode);
        Assert.Equal(allowed, string.Join(", ", answer.Content.Headers.Allow));
    }

    [Fact]
    public async Task AnIdWithSomethingToSeeIsCounted()
    {
        await Post(1, " a\u200b");
        await Post(1, "개구리");
        Assert.Equal("{'totalPlayCount':2,'totalWumpel':2,'rankList':[2]}", await GetWall("%EA%B0%9C%EA%B5%AC%EB%A6%AC"));
    }

    [Fact]
    public async Task TheGamesOwnServerAnswersOnlyOnThisMachinesLoopback()
    {
        var url = new Uri(Services.ServerUrl);
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(url.Host)));

        // A web page that has its name point at this machine still cannot reach the player's server.
        using var client = new HttpClient();
        var elsewhere = new HttpRequestMessage(HttpMethod.Get, url + "main") { Headers = { Host = "example.com" } };
        Assert.False((await client.SendAsync(elsewhere)).IsSuccessStatusCode);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(url + "main")).StatusCode);
    }

    [Fact]
    public async Task ADeveloperServerCanBeWiped()
    {
        Restart(options => options with { IsDev = true });
        await Post(100, "a");
        await Send(HttpMethod.Delete, "/wumpel");
        await Post(1, "a");
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall("a"));
    }

    [Fact]
    public async Task APlayerCanUseAServerThatRunsAlone()
    {
        var clock = new SteppedClock { Now = DateTimeOffset.FromUnixTimeMilliseconds(1234) };
        using var shared = new LocalServer(Path.Combine(Folder, "shared"), "http://localhost:0", clock: clock);
        Assert.Throws<SocketException>(() => new LocalServer(Folder, shared.Url));
        Assert.Throws<ArgumentException>(() => new LocalServer(Folder, "https://localhost:0"));

        Restart(options => options with { ServerUrl = shared.Url + "/" });
        Assert.Equal("{'timestamp':1234}", await Send(HttpMethod.Get, "/main"));

        // Not awaited: a post that is under way when the game closes still arrives.
        _ = Post(1, "a");
        Restart(options => options with { ServerUrl = shared.Url });
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall("a"));
    }

    private Task<string> Post(int count, string player) =>
        Send(HttpMethod.Post, "/wumpel", $"{{'wumpelCount':{count},'playerId':'{player}'}}");

    private Task<string> GetWall(string player) => Send(HttpMethod.Get, "/wumpel?playerId=" + player);

    private async Task<string> Send(HttpMethod method, string path, string? body = null) =>
        (await Services.Web.SendAsync(method, Services.ServerUrl + path, body?.Replace('\'', '"'))).Replace('"', '\'');
}
