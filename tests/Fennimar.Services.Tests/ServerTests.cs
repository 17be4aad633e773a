/*
 * Checks the wall of wumpels over HTTP, both on the server inside the game and on a LocalServer
 * that runs alone. Where a test takes isShared, it starts the second kind on a free port and
 * restarts the game with that address, so the same requests and expected answers serve both. Post
 * and GetWall build the usual requests and pass them to Send, which goes through Services.Web and
 * lets the tests write JSON with single quotes. A refused request surfaces there as an
 * HttpRequestException with its status.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Data.Sqlite;
using Tavrik.Engine;

namespace Fennimar.Services.Tests;

public sealed class ServerTests : ServicesFixture
{
    private static readonly string Ann = new('a', 32);
    private static readonly string Bob = new('b', 32);

    private static readonly (string Method, string Path, string? Body, int Status)[] BadRequests =
    [
        ("POST", "/wumpel", "{'wumpelCount':1,", 400),
        ("POST", "/wumpel", "[1]", 400),
        ("POST", "/wumpel", $"{{'playerId':'{Ann}'}}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':-1,'playerId':'{Ann}'}}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':101,'playerId':'{Ann}'}}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1.5,'playerId':'{Ann}'}}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':'1','playerId':'{Ann}'}}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1,'playerId':null}", 400),
        ("POST", "/wumpel", "{'wumpelCount':1,'playerId':''}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\ud800'}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'{Ann[2..]}\\u0007b'}}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'{new string('\u2800', 32)}'}}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'{new string('\u2065', 32)}'}}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':' \u3164\u2060\ufe0f\n'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':' \u00a0\u3000\u2800 '}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'Wumpel\u200b_1_2'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'Wumpel_1\u2065_2'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\u202eWumpel_1_2'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'Wumpel_1_2\u3164'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'Wumpel_1_2\ufe0f'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'Wumpel\u2028_1_2'}", 400),
        ("POST", "/wumpel", @"{'wumpelCount':1,'playerId':'\udc00Wumpel_1_2'}", 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'{new string('w', 129)}'}}", 400),
        ("GET", "/wumpel?playerId=%20%E2%80%8B", null, 400),
        ("GET", $"/wumpel?playerId={Ann}&playerId={Bob}", null, 400),
        ("POST", "/wumpel", $"{{'wumpelCount':1,'playerId':'{Ann}'{new string(' ', 5000)}}}", 413),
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
        // Each game takes the next free ranks: Ann's 2 wumpels get 1 and 2, Bob's 0 none, his 7
        // get 3 to 9, and Ann's last 2 get 10 and 11.
        foreach (var (count, player) in new[] { (2, Ann), (0, Bob), (7, Bob), (2, Ann) })
            await Post(count, player);

        Restart();
        Assert.Equal("{'totalPlayCount':4,'totalWumpel':11,'rankList':[1,2,10,11]}", await GetWall(Ann));
        // An id that never played is no error: it gets the totals and an empty list.
        Assert.Equal("{'totalPlayCount':4,'totalWumpel':11,'rankList':[]}", await GetWall(new string('0', 32)));
    }

    [Fact]
    public async Task TheWallFindsItsTablesInAFileThatTheSavedGamesMadeFirst()
    {
        // This write makes the database file before any game is recorded, so after the restart the
        // wall meets a file that is already in use.
        await Database.UpdateAsync([new("players/a", 1)]);
        Restart();
        await Post(3, Ann);

        Assert.Equal("{'totalPlayCount':1,'totalWumpel':3,'rankList':[1,2,3]}", await GetWall(Ann));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ABadRequestIsRefusedAndChangesNothing(bool isShared, string method, string path, string? body, int status)
    {
        // Port 0 lets the system choose a free port, and Url then gives the real address. In the
        // other case the variable is null, and using has nothing to dispose.
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        if (shared is not null)
            Restart(options => options with { ServerUrl = shared.Url });
        // One known game goes in first, so that a refused request that still counted, or a refused
        // DELETE that still wiped, would show in the totals.
        await Post(1, Ann);

        var error = await Assert.ThrowsAsync<HttpRequestException>(() => Send(new HttpMethod(method), path, body));
        Assert.Equal((HttpStatusCode)status, error.StatusCode);
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall(Ann));
    }

    /// <summary>Any id that shows something is a player's, as the developer actions' strangers are.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AnIdThatShowsSomethingIsCountedUnderItself(bool isShared)
    {
        // Several of these differ only slightly, by case, by one character more or less, or by
        // blank signs around an x. If the server trimmed or folded two of them into one, that id
        // would get two ranks and another would be missing.
        string[] ids =
        [
            "Wumpel_0_99998", Ann.ToUpperInvariant(), Ann[1..], Ann + "a", new string('w', 128), "a b", "\u2800x\u2800",
            "움펠", "ウンペル", "\U0001F438", "e\u0301", "\u2801",
        ];
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        if (shared is not null)
            Restart(options => options with { ServerUrl = shared.Url });
        foreach (string id in ids)
            await Post(1, id);

        for (int i = 0; i < ids.Length; i++)
        {
            // Each id played one game with one wumpel, so the id at index i holds rank i + 1 and
            // nothing else. It is escaped here because GetWall puts it into the address as it is.
            Assert.Equal(
                $"{{'totalPlayCount':{ids.Length},'totalWumpel':{ids.Length},'rankList':[{i + 1}]}}",
                await GetWall("?playerId=" + Uri.EscapeDataString(ids[i])));
        }
    }

    /// <summary>
    /// Both totals must stay within an int. The stored totals are set just below that limit, then
    /// one game passes it, one reaches it exactly, and one more is tried on the full wall.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AWallWhoseTotalsWouldPassWhatTheGamesReadRefusesTheGameAndSaysWhy(bool isShared)
    {
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        if (shared is not null)
            Restart(options => options with { ServerUrl = shared.Url });
        // The game makes sure that the row of totals exists for the update below to change.
        await Post(1, Bob);
        Stop();
        using (var raw = new SqliteConnection($"Data Source={Path.Combine(Folder, isShared ? "shared" : "", "cloud.db")};Pooling=False"))
        {
            raw.Open();
            using var command = new SqliteCommand($"UPDATE wall_totals SET games = {int.MaxValue - 1}, wumpels = {int.MaxValue - 2}", raw);
            command.ExecuteNonQuery();
        }

        Restart(options => options with { ServerUrl = shared?.Url });
        // The wumpels stand at int.MaxValue - 2, so 3 more would pass the limit by one.
        var full = await Assert.ThrowsAsync<HttpRequestException>(() => Post(3, Ann));
        Assert.Equal(HttpStatusCode.InsufficientStorage, full.StatusCode);
        // Two more wumpels and one more game bring both totals to exactly int.MaxValue, which is
        // still allowed. It also shows that the refused game had added nothing.
        await Post(2, Ann);
        // A game without wumpels still adds one to the count of games, which is already full.
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await Assert.ThrowsAsync<HttpRequestException>(() => Post(0, Ann))).StatusCode);

        Assert.Equal(
            $"{{'totalPlayCount':{int.MaxValue},'totalWumpel':{int.MaxValue},'rankList':[{int.MaxValue - 1},{int.MaxValue}]}}",
            await GetWall(Ann));
        if (shared is not null)
        {
            // The exceptions above are checked for their status only. Here the server is asked
            // directly, to see that the text of its answer names the limit.
            using var client = new HttpClient();
            using var answer = await client.PostAsync(shared.Url + "/wumpel", Json(1, Bob));
            Assert.Equal(HttpStatusCode.InsufficientStorage, answer.StatusCode);
            Assert.Contains("2,147,483,647", await answer.Content.ReadAsStringAsync());
        }
    }

    [Theory]
    [InlineData(false, "PUT", "/wumpel", "GET, POST, DELETE")]
    [InlineData(false, "POST", "/main", "GET")]
    [InlineData(true, "PUT", "/wumpel", "GET, POST, DELETE")]
    [InlineData(true, "POST", "/main", "GET")]
    public async Task AWrongMethodIsToldTheRightOnes(bool isShared, string method, string path, string allowed)
    {
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        var server = shared ?? Services.Server!;
        // The server inside the game can be reached only through its handler. The handler belongs
        // to that server, so the client must not dispose it.
        using var client = shared is null ? new HttpClient(server.Handler!, disposeHandler: false) : new HttpClient();
        using var answer = await client.SendAsync(new HttpRequestMessage(new HttpMethod(method), server.Url + path));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, answer.StatusCode);
        // The order of the methods counts as well, since the header is compared as one string.
        Assert.Equal(allowed, string.Join(", ", answer.Content.Headers.Allow));
    }

    /// <summary>
    /// The server inside the game reads a query as the web server does; null where the read is refused. A value that is
    /// read otherwise names another player, with no ranks.
    /// </summary>
    public static IEnumerable<object?[]> Queries =>
        from isShared in new[] { false, true }
        from query in new (string Query, string? Ranks)[]
        {
            ($"?playerId={Ann}", "[1]"),
            ($"?PLAYERID={Ann}", "[1]"),
            ($"?player%49d={Ann}&&", "[1]"),
            ($"?playerId={Uri.HexEscape('a')}{Ann[1..]}", "[1]"),
            ($"?a=1&playerId={Bob}&b", "[]"),
            ($"?playerId={Ann}=", "[]"),
            ($"?playerId={Ann[1..]}+", "[]"),
            ($"?playerId={Ann[1..]}%zz", "[]"),
            ($"?playerId={Ann}&playerId", null),
            ("?playerId", null),
            ("?playerId=", null),
            ($"?player={Ann}", null),
        }
        select new object?[] { isShared, query.Query, query.Ranks };

    /// <summary>
    /// Names match whatever their case and after decoding, so player%49d is playerId. In a value, a
    /// plus sign becomes a blank and %zz stays as it is, and either makes another id with no ranks.
    /// A name that is missing, empty or given twice is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Queries))]
    public async Task ThePlayerIsReadFromTheQueryAlikeOnBothServers(bool isShared, string query, string? ranks)
    {
        using var shared = isShared ? new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0") : null;
        if (shared is not null)
            Restart(options => options with { ServerUrl = shared.Url });
        // Ann holds rank 1, so [1] means that the query was read as her id and [] that it was read
        // as someone else's.
        await Post(1, Ann);

        if (ranks is null)
            Assert.Equal(HttpStatusCode.BadRequest, (await Assert.ThrowsAsync<HttpRequestException>(() => GetWall(query))).StatusCode);
        else
            Assert.Equal($"{{'totalPlayCount':1,'totalWumpel':1,'rankList':{ranks}}}", await GetWall(query));
    }

    /// <summary>
    /// The three named types are those that a web page can make a browser post to another address
    /// without asking that server first. Null stands for a request with no type at all.
    /// </summary>
    [Fact]
    public async Task AFormThatAWebPageMakesABrowserPostIsNotCounted()
    {
        using var shared = new LocalServer(Path.Combine(Folder, "shared"), "http://127.0.0.1:0");
        Restart(options => options with { ServerUrl = shared.Url });
        using var client = new HttpClient();
        foreach (var type in new[] { "text/plain", "application/x-www-form-urlencoded", "multipart/form-data", null })
        {
            // The body is valid and its count is allowed, so only the content type can be the
            // reason for the refusal.
            var form = new StringContent($$"""{"wumpelCount":100,"playerId":"{{Ann}}"}""", Encoding.UTF8);
            form.Headers.ContentType = type is null ? null : new(type);
            using var answer = await client.PostAsync(shared.Url + "/wumpel", form);
            Assert.Equal(HttpStatusCode.UnsupportedMediaType, answer.StatusCode);
        }

        Assert.Equal("{'totalPlayCount':0,'totalWumpel':0,'rankList':[]}", await GetWall(Ann));
    }

    [Fact]
    public async Task TheGamesOwnServerHasNoAddressThatANetworkCouldReach()
    {
        Assert.True(Services.Server!.IsInGame);
        Assert.True(Services.IsServerOnThisMachine);
        await Post(1, Ann);
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall(Ann));

        // An ordinary client goes through the network, where nothing answers at this address,
        // while the requests above reached the server through Services.
        using var client = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(Services.ServerUrl + "/main"));
    }

    [Fact]
    public async Task ADeveloperServerCanBeWiped()
    {
        // Without this option the server answers DELETE with 403, as the table of bad requests
        // shows.
        Restart(options => options with { IsDev = true });
        await Post(100, Ann);
        await Send(HttpMethod.Delete, "/wumpel");
        // Ranks start again after the wipe: this wumpel gets 1, where it would have got 101.
        await Post(1, Ann);
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall(Ann));
    }

    [Fact]
    public async Task APlayerCanUseAServerThatRunsAlone()
    {
        // A fixed clock makes the answer of /main predictable, down to the 1234 milliseconds
        // expected below.
        var clock = new SteppedClock { Now = DateTimeOffset.FromUnixTimeMilliseconds(1234) };
        using var shared = new LocalServer(Path.Combine(Folder, "shared"), "http://localhost:0", clock: clock);
        // The address is taken by the shared server, so a second one must fail at once. An https
        // address is refused as an argument.
        Assert.Throws<SocketException>(() => new LocalServer(Folder, shared.Url));
        Assert.Throws<ArgumentException>(() => new LocalServer(Folder, "https://localhost:0"));

        // The slash at the end must do no harm, although Send joins the address to a path that
        // starts with a slash itself.
        Restart(options => options with { ServerUrl = shared.Url + "/" });
        Assert.Equal("{'timestamp':1234}", await Send(HttpMethod.Get, "/main"));

        // Not awaited: a post that is under way when the game closes still arrives.
        _ = Post(1, Ann);
        // The restart closes the game that sent the post, while the shared server goes on running
        // and can still receive it.
        Restart(options => options with { ServerUrl = shared.Url });
        Assert.Equal("{'totalPlayCount':1,'totalWumpel':1,'rankList':[1]}", await GetWall(Ann));
    }

    /// <summary>
    /// For clients that talk to a server directly and so bypass Send: the quotes are already
    /// double, and the content type is the one that the server accepts.
    /// </summary>
    private static StringContent Json(int count, string player) =>
        new($$"""{"wumpelCount":{{count}},"playerId":"{{player}}"}""", Encoding.UTF8, "application/json");

    /// <summary>
    /// The player goes into the body unescaped, so an id with a quote or a backslash would change
    /// the JSON around it.
    /// </summary>
    private Task<string> Post(int count, string player) =>
        Send(HttpMethod.Post, "/wumpel", $"{{'wumpelCount':{count},'playerId':'{player}'}}");

    /// <summary>
    /// Text that starts with a question mark is taken as the whole query, which lets a test send
    /// odd or already escaped ones. Anything else is used as the id.
    /// </summary>
    private Task<string> GetWall(string player) =>
        Send(HttpMethod.Get, "/wumpel" + (player.StartsWith('?') ? player : "?playerId=" + player));

    /// <summary>
    /// Single quotes become double on the way out and double ones single on the way back, so an
    /// apostrophe inside a value would not survive the trip.
    /// </summary>
    private async Task<string> Send(HttpMethod method, string path, string? body = null) =>
        (await Services.Web.SendAsync(method, Services.ServerUrl + path, body?.Replace('\'', '"'))).Replace('"', '\'');
}
