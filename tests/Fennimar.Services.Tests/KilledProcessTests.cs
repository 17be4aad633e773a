/*
 * Kills a process in the middle of its writing and checks that what it had confirmed is still
 * stored. The process is this same test assembly, started through Main with the fixture's folder
 * as its argument. KillWriterAfter follows the numbers it prints, and the test then opens the same
 * database itself.
 */
using System.Diagnostics;
using System.Globalization;

namespace Fennimar.Services.Tests;

public sealed class KilledProcessTests : ServicesFixture
{
    [Fact]
    public async Task AProcessKilledWhileWritingLosesNoConfirmedWrite()
    {
        foreach (var confirmations in new[] { 1, 17, 120 })
        {
            var confirmed = await KillWriterAfter(confirmations);

            var stored = (await Database.ReadAsync("")).ToJsonObject();
            // The process may die after storing a write but before printing it, so the stored
            // number can be higher than the confirmed one, never lower.
            Assert.InRange((int)stored["left"]!, confirmed, int.MaxValue);
            // One update sets both paths, so different numbers would mean half a write.
            Assert.Equal((int)stored["left"]!, (int)stored["right"]!["deep"]!);
            await Set("", null);
            Stop();
        }
    }

    /// <summary>The test assembly doubles as the process to kill: it writes without end and prints each confirmation.</summary>
    private static async Task Main(string[] arguments)
    {
        using var services = new LocalServices(new LocalServicesOptions(arguments[0]));
        var database = services.Cloud.OpenDatabase("local://tests");
        for (var i = 1; ; i++)
        {
            await database.UpdateAsync([new("left", i), new("right/deep", i)]);
            Console.WriteLine(i);
        }
    }

    /// <returns>The last write that it had seen confirmed.</returns>
    private async Task<int> KillWriterAfter(int confirmations)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var writer = Process.Start(new ProcessStartInfo(dotnet, [GetType().Assembly.Location, Folder])
        {
            RedirectStandardOutput = true,
        })!;

        var confirmed = 0;
        // Reading goes on after the kill until the output ends, so confirmations already in the
        // pipe count too.
        while (await writer.StandardOutput.ReadLineAsync() is { } line)
        {
            confirmed = int.Parse(line, CultureInfo.InvariantCulture);
            if (confirmed == confirmations)
                writer.Kill();
        }

        await writer.WaitForExitAsync();
        Assert.InRange(confirmed, confirmations, int.MaxValue);
        return confirmed;
    }
}
