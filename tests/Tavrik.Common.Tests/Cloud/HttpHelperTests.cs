/*
 * Checks Helper.ExecuteGet against the local server: the URL it builds and logs, the answer it
 * returns, and what happens on an error status.
 */
using System.Net;

namespace Tavrik.Common.Tests.Cloud;

public sealed class HttpHelperTests : CloudFixture
{
    [Theory]
    [InlineData("/main")]
    [InlineData("/main?a=1&b=2", "a", "1", "b", "2")]
    [InlineData("/main?a=x y&z&b=", "a", "x y&z", "b")]
    public void AGetLogsItsUrlAndAnswer(string expected, params string[] parameters)
    {
        var successes = 0;
        var answer = Finish(Helper.ExecuteGet(Services.ServerUrl, "/main", () => successes++, null, parameters));

        Assert.Equal(1, successes);
        Assert.Collection(
            LogLines.TakeLast(2),
            url => Assert.EndsWith(Services.ServerUrl + expected, url),
            line => Assert.EndsWith($"GET [{answer}]", line));
    }

    [Fact]
    public void AnErrorStatusIsRaisedAndRunsNoAction()
    {
        var get = Helper.ExecuteGet(Services.ServerUrl, "/nothing", () => Assert.Fail("success"), () => Assert.Fail("failure"));

        // The 404 comes out of the task as an exception, and not even the failure action runs.
        Assert.Equal(HttpStatusCode.NotFound, Assert.Throws<HttpRequestException>(() => Finish(get)).StatusCode);
        Assert.DoesNotContain(LogLines, line => line.Contains("GET ["));
    }

    private string Finish(Task<string> request)
    {
        // Steps the host instead of blocking on the task. GetResult then throws the request's own
        // exception, not an AggregateException around it.
        Host.StepUntil(() => request.IsCompleted);
        return request.GetAwaiter().GetResult();
    }
}
