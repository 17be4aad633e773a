/*
 * Checks that the analytics file stays within its size bound by dropping the oldest events, never
 * part of a line.
 */
using System.Text.Json.Nodes;

namespace Fennimar.Services.Tests;

public sealed class AnalyticsFileTests : ServicesFixture
{
    [Fact]
    public void TheFileKeepsTheNewestEventsAsWholeLinesWithinItsBound()
    {
        // The line break must be escaped to keep one event per line, and 300 such texts come to
        // about 3 MB, well over the bound.
        var text = "two\nlines" + new string('x', 10_000);
        for (long i = 0; i < 300; i++)
            Services.Analytics.LogEvent("tick", [new("n", i), new("half", 0.5), new("text", text)]);
        Stop();

        var path = Path.Combine(Folder, "analytics.jsonl");
        var events = File.ReadLines(path).Select(line => JsonNode.Parse(line)!).ToList();
        Assert.InRange(new FileInfo(path).Length, 400_000, 1 << 20);
        // If 60 events remain, they must be 240 to 299.
        Assert.Equal(Enumerable.Range(300 - events.Count, events.Count), events.Select(line => (int)line["params"]!["n"]!));
        var last = events[^1]["params"]!;
        Assert.Equal(("tick", 0.5, text), ((string)events[^1]["event"]!, (double)last["half"]!, (string)last["text"]!));
    }
}
