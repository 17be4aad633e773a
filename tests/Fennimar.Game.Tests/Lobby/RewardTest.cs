using Fennimar.Services;
using Tavrik;

namespace Fennimar.Game.Tests.Lobby;

/// <summary>A player in the lobby, and the ways in which the saving of a reward can go wrong.</summary>
public abstract class RewardTest : IDisposable
{
    protected RewardTest() => Game.AwaitLobby();

    public enum Save
    {
        Prompt,
        Late,
        FailsTwice,
        AnswerLost,
    }

    protected HeadlessGame Game { get; } = new();

    /// <summary>How many of each item the player has beyond the starting supply.</summary>
    protected int[] Gained => [.. Game.ItemCounts.Select(count => count - Const.DefaultSupplyItemCount)];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Next(Save save) => Game.Services.Faults.Set(
        ServiceCall.Write,
        save switch
        {
            Save.Late => Fault.Late(200),
            Save.FailsTwice => Fault.Fail,
            Save.AnswerLost => Fault.LoseAnswer,
            _ => Fault.None,
        },
        times: save == Save.FailsTwice ? 2 : 1);

    protected void DoubleClick(IPlaced target)
    {
        Game.Host.Click(target);
        Game.Host.Click(target);
    }

    protected void Restart()
    {
        Game.AwaitSaved();
        Game.Restart();
        Game.AwaitLobby();
    }

    protected int CountOf(string analyticsEvent) =>
        Game.ReadAnalytics().Count(line => line.ToJsonString().Contains($"\"{analyticsEvent}\""));
}
