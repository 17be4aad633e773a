/*
 * Tests the home tab against a game server whose answers the test writes itself. Show sets an
 * answer, refreshes the tab and steps 1.5 seconds; the tests on late answers instead hand over an
 * unfinished task, refresh, change something and only then complete it. The results are read from
 * the label texts, the wall's WumpelCount and Reads, the number of times the wall was asked for.
 * Further tests step the ticker frame by frame, move the clock, or take the server or the network
 * away.
 */
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Key = Tavrik.Brimvale.Key;

namespace Fennimar.Game.Tests.Lobby;

public sealed class HomePanelTests : HomeTest
{
    /// <summary>
    /// A rankList that is missing or null counts as empty, whereas the two totals have to be
    /// present.
    /// </summary>
    [Theory]
    [InlineData("""{"totalPlayCount":5,"totalWumpel":120,"rankList":[7,9]}""", 5, 120, 2)]
    [InlineData("""{"totalPlayCount":5,"totalWumpel":120}""", 5, 120, 0)]
    [InlineData("""{"totalPlayCount":5,"totalWumpel":120,"rankList":null}""", 5, 120, 0)]
    public void TheTotalsTheTickerAndTheWallShowTheAnswer(string answer, int plays, int total, int own)
    {
        Show(answer);

        Assert.Equal((total, own), (Wall.WumpelCount, Home.RankList!.Count));
        // Superset takes the expected part first, so the tab may show other texts besides these
        // three.
        Assert.Superset(
            new HashSet<string> { $"{plays}", $"{total}", $"Games played: {plays}  ·  Wumpels made: {total}  ·  Yours: {own}" },
            HomeTexts.ToHashSet());
    }

    [Fact]
    public void TheTickerRunsOnWithoutAJumpInSight()
    {
        Show(Record(120, []));
        List<RecordDescription> strips = Game.Stage.FindAll<RecordDescription>(includeInactive: true);
        int restarts = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // The strips move left, so a right end that grows within one step marks a restart. It
            // counts only if the strip was shown before the step, and its text must by then have
            // left the screen on the left.
            float[] before = [.. strips.Select(RightEnd)];
            bool[] wasShown = [.. strips.Select(strip => strip.Node.IsActive)];
            Host.Step();
            foreach (int i in Enumerable.Range(0, strips.Count).Where(i => wasShown[i] && RightEnd(strips[i]) > before[i]))
            {
                Assert.True(before[i] < Canvas.Screen.Min.X);
                restarts++;
            }
        }

        // The loop covers 40 seconds at 60 frames a second. The lower bound keeps the test from
        // passing with a ticker that stands still.
        Assert.InRange(restarts, 3, 5);

        // The node's position is the middle of the text, so half the text's width leads to its
        // end.
        static float RightEnd(RecordDescription strip) =>
            strip.Node.GetInChildren<Label>(includeInactive: true) is { } text
                ? text.Node.ScreenPosition.X + text.TextSize.X / 2
                : 0;
    }

    [Theory]
    [InlineData(LanguageType.EN, 120, 5)]
    [InlineData(LanguageType.EN, 1_000_000, 123_456)]
    [InlineData(LanguageType.KO, 1_000_000, 123_456)]
    [InlineData(LanguageType.JA, int.MaxValue, int.MaxValue)]
    public void TheTickersStripsNeverOverlap(LanguageType language, int total, int plays)
    {
        Game.Find<SettingPopup>().OnClickLanguageChange(language);
        Host.Step(5);
        Game.AwaitLobby();
        Show(Record(total, [1, 2], plays));
        List<RecordDescription> strips = Game.Stage.FindAll<RecordDescription>(includeInactive: true);
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // Leaves the home tab and comes back at frames 300, 1000, 1700, 2400 and 3100, because
            // hiding the strips in mid-run must not upset their spacing.
            if (frame % 700 == 300)
            {
                Game.OpenTab(LobbyTabType.BingGo);
                Game.OpenTab(LobbyTabType.Home);
            }

            Host.Step();
            (float Left, float Right)[] shown = [.. strips.Where(strip => strip.Node.IsActiveInTree).Select(Extent)];
            // Either strip may be the one in front, so both orders are accepted; with fewer than
            // two in view there is nothing to compare.
            Assert.True(
                shown.Length < 2 || shown[0].Right < shown[1].Left || shown[1].Right < shown[0].Left,
                $"The strips overlap at frame {frame}: {string.Join(", ", shown)}.");
        }

        // From the star at its head to the end of its text.
        static (float, float) Extent(RecordDescription strip)
        {
            Label text = strip.Node.GetInChildren<Label>()!;
            float right = text.Node.ScreenPosition.X + text.TextSize.X / 2;
            return (strip.Node.GetInChildren<Image>()!.Node.ScreenArea.Min.X, right);
        }
    }

    [Fact]
    public void OfflineAsksNothingAndAnUnreadableAnswerLeavesTheWallAlone()
    {
        Show(Record(24, []));
        Host.Device.HasNetwork = false;
        Show(Record(99, []));
        // Only the first Show reached the server. Offline, both counts give way to dashes.
        Assert.Equal((1, 2), (Reads, HomeTexts.Count(text => text == " - ")));
        Assert.Contains(BaseView.Text(Key.String.TextLobby7), HomeTexts);

        Host.Device.HasNetwork = true;
        // The first is not JSON and the others lack one or both totals. All are refused whole: the
        // wall keeps its 24 and both counts read 0.
        foreach (string unreadable in new[] { "<html>", "{}", """{"totalWumpel":5,"rankList":[1]}""", """{"totalPlayCount":5}""" })
        {
            // Clearing the log ties the warning to this answer rather than to the one before.
            Host.LogLines.Clear();
            Show(unreadable);
            Assert.Equal((24, 2), (Wall.WumpelCount, HomeTexts.Count(text => text == "0")));
            Assert.Contains(Host.LogLines, line => line is (LogChannel.Warning, var text) && text.Contains("record wall"));
        }
        Assert.DoesNotContain(BaseView.Text(Key.String.TextLobby7), HomeTexts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAnswerThatIsOvertakenByANewerOneIsDropped(bool isLateAFailure)
    {
        Show(Record(24, [3]));
        var late = new TaskCompletionSource<string>();
        // The first request stays open on this task. Show then replaces the answer, so the second
        // request is finished first and the older one comes in last.
        Answer(late.Task);
        Home.Refresh();
        Show(Record(45, [3, 40], plays: 9));

        if (isLateAFailure)
            late.SetException(new HttpRequestException("Lost."));
        else
            late.SetResult(Record(30, [3], plays: 7));
        Host.StepSeconds(1.5);

        Assert.Equal((45, 9, 2), (Wall.WumpelCount, Home.TotalPlayCount, Home.RankList!.Count));
        Assert.Superset(new HashSet<string> { "45", "9", "Games played: 9  ·  Wumpels made: 45  ·  Yours: 2" }, HomeTexts.ToHashSet());
        // The overtaken answer must not leave the wall's scroller locked either.
        Assert.True(Wall.RecordWumpelScroller!.IsPossibleInput);
    }

    [Fact]
    public void AnAnswerSentBeforeGoingOfflineDoesNotComeBackAfterIt()
    {
        Show(Record(24, [3]));
        var late = new TaskCompletionSource<string>();
        Answer(late.Task);
        Home.Refresh();
        Host.Device.HasNetwork = false;
        // This refresh asks nothing but puts up the dashes, and the answer still on its way must
        // not replace them.
        Home.Refresh();

        late.SetResult(Record(30, [3], plays: 7));
        Host.StepSeconds(1.5);

        Assert.Equal((24, 2), (Wall.WumpelCount, HomeTexts.Count(text => text == " - ")));
        Assert.DoesNotContain("30", HomeTexts);
    }

    /// <summary>
    /// One negative number spoils the whole answer: with 30 and -1 the valid 30 is not taken over
    /// either.
    /// </summary>
    [Theory]
    [InlineData(-5, 3)]
    [InlineData(30, -1)]
    [InlineData(int.MinValue, int.MinValue)]
    public void ANegativeCountIsNotShown(int total, int plays)
    {
        Show(Record(24, [3]));
        Show(Record(total, [], plays));

        // The lone dash is the offline text and no negative number, so it is left out of the
        // search.
        Assert.DoesNotContain(HomeTexts, text => text.Contains('-', StringComparison.Ordinal) && text != " - ");
        Assert.Equal((24, 2), (Wall.WumpelCount, HomeTexts.Count(text => text == "0")));
    }

    [Fact]
    public void TheHalfDayRefreshesOnceHoweverOftenHomeWasChosenAndNotAfterTheLobbyIsLeft()
    {
        // Home is chosen twice, which makes two reads. If each visit left a timer of its own
        // running, the half day would add more than one.
        foreach (LobbyTabType tab in new[] { LobbyTabType.Shop, LobbyTabType.Home, LobbyTabType.BingGo, LobbyTabType.Home })
            Game.OpenTab(tab);

        Assert.Equal(2, Reads);
        PassHalfDay();
        Assert.Equal(3, Reads);
        Assert.Contains(HomeTexts, text => text.StartsWith("11:59:5", StringComparison.Ordinal));

        Game.StartGame();
        PassHalfDay();
        Assert.Equal(3, Reads);

        void PassHalfDay()
        {
            // Jumps in one frame to half a second before the next noon or midnight: from 10:00:00
            // that is 7200 - 0.5 seconds. The three seconds after it cross the boundary by 2.5, so
            // the new countdown starts with 11:59:5.
            Host.StepOneFrameOf(12 * 3600 - Game.Clock.Now.TimeOfDay.TotalSeconds % (12 * 3600) - 0.5);
            Host.StepSeconds(3);
        }
    }

    [Fact]
    public void AnAnswerThatComesAfterTheLobbyIsLeftIsDropped()
    {
        var late = new TaskCompletionSource<string>();
        Answer(late.Task);
        Home.Refresh();
        Game.StartGame();
        // The 1 serves as a marker: if the late answer were still handled, it could overwrite this
        // value or log its total.
        Game.Record.SetWillShowWumpelCount(1);

        late.SetResult(Record(24, [24]));
        Host.StepSeconds(1);

        Assert.Equal(1, Game.Record.WillShowWumpelCount);
        Assert.DoesNotContain(Host.LogLines, line => line.Message == "totalWumpelCount - 24");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheServerDownTheTabsAndPlayStillWork(bool isStalled)
    {
        Game.Restart();
        // Set between the restart and the wait for the lobby, so that the lobby's own first
        // request already meets the fault.
        Game.Services.Faults.Set(ServiceCall.GameServer, isStalled ? Fault.Stall : Fault.Fail);
        Game.AwaitLobby();
        Assert.DoesNotContain(Game.Stage.FindAll<Label>(), label => label.Text == BaseView.Text(Key.String.TextLobby3));

        // Dragging from left to right leads from the home tab to the shop.
        Host.Drag(new Vector2(-200, 0), new Vector2(200, 0));
        Assert.Equal(LobbyTabType.Shop, Game.Find<LobbyManager>().CurrentLobbyTabType);
        Game.OpenTab(LobbyTabType.Home);
        Game.StartGame();
    }

    [Fact]
    public void TheTopBarOpensThePopupsAndLosesItsDot()
    {
        TopPanel bar = LobbyManagerTable.UIManager!.OpenPanel<TopPanel>()!;
        List<Button> buttons = bar.Node.GetAllInChildren<Button>();
        // The dot is recognised by its Animator, which has to be gone once the button was clicked.
        Assert.NotNull(buttons[0].Node.GetInChildren<Animator>());

        Host.Click(buttons[0]);
        Assert.True(Game.Find<ShareEventPopup>().IsNowOpen);
        Assert.Null(buttons[0].Node.GetInChildren<Animator>());

        Game.Find<ShareEventPopup>().Close();
        // Gives the closing popup time to go before the next button is clicked.
        Host.StepSeconds(0.5);
        Host.Click(buttons[1]);
        Assert.True(Game.Find<SettingPopup>().IsNowOpen);
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void EveryStateOfTheHomeTabFitsItsTexts(LanguageType language)
    {
        Game.Find<SettingPopup>().OnClickLanguageChange(language);
        Host.Step(5);
        Game.AwaitLobby();
        Assert.Contains(Game.Stage.FindAll<Label>(), label => label.Text == BaseView.Text(Key.String.TextLobby3));
        Assert.Empty(Game.Stage.TextFaults());

        // The largest int gives the longest numbers that the labels can be asked to hold.
        Show(Record(int.MaxValue, [3], plays: int.MaxValue));
        Assert.Empty(Game.Stage.TextFaults());

        Host.Device.HasNetwork = false;
        // Without a network no request is made, so the text passed here is not read.
        Show("");
        Assert.Empty(Game.Stage.TextFaults());
    }
}
