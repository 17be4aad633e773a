/*
 * Tests the daily mission slots, which appear on both the home and the bingo tab and show the same
 * stored state. The constructor stores mission 1 as cleared and restarts, so each test begins with
 * slot 1 ready to claim. The tests then claim it under different save conditions, measure its red
 * dot, or let midnight pass while the reset cannot be saved.
 */
using Tavrik;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class MissionTests : RewardTest
{
    public MissionTests()
    {
        Game.Record.DailyMission.UpdateDailyMissionState(1, DailyMissionState.Clear);
        Restart();
    }

    /// <summary>
    /// Looked up at each use, because a restart builds new panels and a list kept from before would
    /// belong to the old ones.
    /// </summary>
    private IReadOnlyList<DailyMissionSlot> HomeSlots => Game.Find<LobbyPanel>().DailyMissionSlotList;

    private IReadOnlyList<DailyMissionSlot> BingoSlots => Game.Find<BingGoPanel>().DailyMissionSlotList;

    [Theory]
    [InlineData(LobbyTabType.Home, Save.Prompt)]
    [InlineData(LobbyTabType.Home, Save.FailsTwice)]
    [InlineData(LobbyTabType.BingGo, Save.Late)]
    public void AClearedMissionIsClaimedOnce(LobbyTabType tab, Save save)
    {
        Assert.True(Game.HasRedDot(LobbyTabType.BingGo));
        Game.OpenTab(tab);
        IReadOnlyList<DailyMissionSlot> slots = tab == LobbyTabType.Home ? HomeSlots : BingoSlots;
        // Slot 0 is not cleared, so this click must earn nothing.
        Game.Host.Click(slots[0]);
        Next(save);
        DoubleClick(slots[1]);
        Game.AwaitSaved();
        Assert.Equal(DailyMissionState.Claimed, slots[1].DailyMissionState);

        Game.OpenTab(LobbyTabType.BingGo);
        Assert.False(Game.HasRedDot(LobbyTabType.BingGo));
        // The claim must hold on the bingo tab too, whichever tab it was made on: a further click
        // there adds no second reward.
        Game.Host.Click(BingoSlots[1]);
        Restart();
        Assert.Equal([0, 1, 0], Gained);
        Assert.Equal(DailyMissionState.Claimed, HomeSlots[1].DailyMissionState);
    }

    [Theory]
    [InlineData(LobbyTabType.Home)]
    [InlineData(LobbyTabType.BingGo)]
    public void TheRedDotOfAClearedMissionKeepsClearOfTheCaptionWhileItThrobs(LobbyTabType tab)
    {
        Game.OpenTab(tab);
        Node dot = (tab == LobbyTabType.Home ? HomeSlots : BingoSlots)[1].Node.FindChild("RedDot")!;
        string caption = BaseView.Text(Tavrik.Brimvale.Key.String.TextLobby6);
        // The search stays within the dot's own panel, so that the distance is taken to the
        // caption beside it.
        Label label = dot.GetInParents<BasePanel>()!.Node.GetAllInChildren<Label>().First(label => label.Text == caption);
        float captionBottom = label.Node.ScreenArea.Centre.Y - label.TextSize.Y / 2;
        Assert.True(dot.IsActiveInTree);

        float highest = float.MinValue;
        // The dot throbs, so its highest top edge over 90 frames is what counts. The gap below the
        // caption's text must stay between 8 and 40.
        for (int frame = 0; frame < 90; frame++, Game.Host.Step())
            highest = Math.Max(highest, dot.GetInChildren<Image>()!.Node.ScreenArea.Max.Y);

        Assert.InRange(captionBottom - highest, 8, 40);
    }

    [Fact]
    public void YesterdaysMissionCannotBeClaimedWhileItsResetIsSaved()
    {
        Game.Services.Faults.Set(Services.ServiceCall.Write, Services.Fault.Stall);
        Game.PassMidnight();
        // The stalled write holds the reset back, so the slot still looks claimable when it is
        // clicked.
        Assert.Equal(DailyMissionState.Clear, HomeSlots[1].DailyMissionState);
        Game.Host.Click(HomeSlots[1]);

        // The fault is lifted before the held answers are released, so that later writes do not
        // stall again.
        Game.Services.Faults.Clear();
        Game.Services.ReleaseAnswers();
        Game.AwaitSaved();
        Assert.All(HomeSlots.Concat(BingoSlots), slot => Assert.Equal(DailyMissionState.NotClear, slot.DailyMissionState));
        Assert.False(Game.HasRedDot(LobbyTabType.BingGo));
        Assert.Equal([0, 0, 0], Gained);
    }
}
