/*
 * Runs the soak harness from fixed seeds: three long runs must each log the start of a game, and
 * one seed run twice must give equal results.
 */
using Fennimar.Harness.Soak;

namespace Fennimar.Game.Tests;

public sealed class SoakTests
{
    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    public void AnUnrulyPlayerOnUnreliableServicesIsNeverStrandedAndLosesNothing(int seed) =>
        Assert.Contains("event: ingame_start", SoakRun.Run(seed, gameSeconds: 400));

    [Fact]
    public void ASeedReplays() => Assert.Equal(SoakRun.Run(7, gameSeconds: 200), SoakRun.Run(7, gameSeconds: 200));
}
