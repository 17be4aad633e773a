/*
 * Walks through the game's screens in each language and measures the labels on them. A walk opens
 * a screen, lets a second pass and calls back with the screen's name; the test supplies the
 * callback that does the checking. One test looks for text faults on each screen, the other
 * gathers how far each label shrank and compares the languages once all walks are done. Each walk
 * gets a game of its own, because the first holds its game at the start and the second goes on to
 * the board.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Style;

public sealed class PopupTextTests
{
    /// <summary>Opens each popup of the lobby and of the board in turn, with long figures where it shows any.</summary>
    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void EveryPopupShowsItsTextsWhole(LanguageType language)
    {
        foreach (Action<HeadlessGame, Action<string>> visit in Walks)
        {
            using var game = new HeadlessGame(language: language);
            visit(game, screen =>
            {
                List<string> faults = game.Stage.TextFaults();
                Assert.True(faults.Count == 0, $"{screen}: {string.Join("; ", faults)}");
            });
        }
    }

    /// <summary>
    /// A text that must shrink much further in one language than in another reads as lesser beside its neighbours: give it
    /// more room, let it wrap between its phrases, or say it shorter.
    /// </summary>
    [Fact]
    public void NoTextShrinksFarFurtherInOneLanguageThanInAnother()
    {
        // The bound is relative to the language that shrinks least. If that one shows at full
        // size, a text at 0.75 is reported; if it shows at 0.6, the others may go down to 0.48.
        const float LeastShare = 0.8f;
        Dictionary<string, Dictionary<LanguageType, (float Share, string Text)>> shown = [];
        foreach ((LanguageType language, Action<HeadlessGame, Action<string>> visit) in
                 from language in Enum.GetValues<LanguageType>() from visit in Walks select (language, visit))
        {
            using var game = new HeadlessGame(language: language);
            visit(game, screen =>
            {
                // Counts labels whose nodes print the same name on one screen, giving them #1, #2
                // and so on. It starts afresh at each screen, and the numbers match between
                // languages as long as the labels are found in the same order.
                Dictionary<string, int> seen = [];
                foreach (Label label in game.Stage.FindAll<Label>().Where(label => label.Text.Length > 0))
                {
                    string place = $"{screen}: {label.Node}";
                    place += $" #{seen[place] = seen.GetValueOrDefault(place) + 1}";
                    if (!shown.TryGetValue(place, out var byLanguage))
                        shown[place] = byLanguage = [];

                    // The share is the size drawn over the size asked for: 36 out of 40 is 0.9. A
                    // place seen again in the same language overwrites its earlier entry.
                    byLanguage[language] = (label.FittedFontSize / label.FontSize, label.Text);
                }
            });
        }

        List<string> lesser =
        [
            .. from place in shown
               let largest = place.Value.Values.Max(size => size.Share)
               from size in place.Value
               where size.Value.Share < LeastShare * largest
               select $"{place.Key}: \"{size.Value.Text}\" in {size.Key} at {size.Value.Share:P0} of its size, against {largest:P0}",
        ];
        Assert.True(lesser.Count == 0, string.Join("\n", lesser.Distinct()));
    }

    /// <summary>Each shows screens to a game of its own, and looks at each.</summary>
    private static readonly Action<HeadlessGame, Action<string>>[] Walks = [VisitStart, VisitLobbyAndBoard];

    /// <summary>The popups of the start, which an old version holds there.</summary>
    private static void VisitStart(HeadlessGame game, Action<string> look)
    {
        // The version is set before the game is stepped, since the wait below relies on the update
        // popup opening by itself.
        game.Host.Device.Version = "0.0.1";
        game.Host.StepUntil(() => game.Stage.Find<StoreUpdatePopup>() is { IsNowOpen: true });
        game.Host.StepSeconds(1);
        look(nameof(StoreUpdatePopup));

        DamagedSavePopup damaged = game.Find<DamagedSavePopup>();
        string file = Path.Combine(game.DataFolder, "cloud.db");
        Look(() => damaged.Show(file, () => { }), "damaged");
        // Goes through the enum's values, so a new kind of file problem is looked at without a
        // change here.
        foreach (FileProblem problem in Enum.GetValues<FileProblem>())
            Look(() => damaged.Show(new UnusableFile(file, problem)), problem.ToString());

        // The second after opening lets the popup settle before it is measured, and the second
        // after closing keeps it out of the next look.
        void Look(Action open, string what)
        {
            open();
            game.Host.StepSeconds(1);
            look($"{nameof(DamagedSavePopup)} {what}");
            damaged.Close();
            game.Host.StepSeconds(1);
        }
    }

    /// <summary>The lobby's tabs, and each popup of the lobby and of the board.</summary>
    private static void VisitLobbyAndBoard(HeadlessGame game, Action<string> look)
    {
        game.AwaitLobby();
        // Home comes last, so the lobby's popups are then opened over the home tab.
        foreach (LobbyTabType tab in new[] { LobbyTabType.Shop, LobbyTabType.BingGo, LobbyTabType.Home })
        {
            game.OpenTab(tab);
            look(tab.ToString());
        }

        OpenEveryPopup(game, look, isLobby: true);
        game.StartGame();
        look("Board");
        OpenEveryPopup(game, look, isLobby: false);
    }

    private static void OpenEveryPopup(HeadlessGame game, Action<string> look, bool isLobby)
    {
        // Looked up at each call, as this runs once in the lobby and again after the game has
        // started.
        UIManager popups = game.Find<UIManager>();
        // With an empty list the loop would check nothing and the test would still pass.
        Assert.NotEmpty(popups.UIPopupList);
        foreach (BasePopup popup in popups.UIPopupList)
        {
            // This sheet is opened by Show with a link and a flag, not by Open with data, and is
            // looked at in both of its states.
            if (popup is LinkSheet sheet)
            {
                // Its title says whether the link was copied.
                foreach (bool isCopied in new[] { true, false })
                    Look(() => sheet.Show("https://example.com/store/fennimar", isCopied), $"{nameof(LinkSheet)} {isCopied}");

                continue;
            }

            Look(() => popup.Open(DataFor(popup, isLobby)), popup.GetType().Name);

            // Declared inside the loop because it closes the popup of the current round.
            void Look(Action open, string screen)
            {
                open();
                game.Host.StepSeconds(1);
                look(screen);
                popup.Close();
                game.Host.StepSeconds(1);
            }
        }
    }

    /// <summary>
    /// Supplies what a popup needs in order to open; a popup not named here opens with null, so a
    /// new one that needs data must be added. The result gets figures of many digits to strain its
    /// labels. The purchase case takes the first item slot, so it throws where there is no item
    /// manager, item panel or slot.
    /// </summary>
    private static object? DataFor(BasePopup popup, bool isLobby) => popup switch
    {
        PurchasePopup => new PurchasePopup.Data(0, ItemManager.Instance!.InGameItemPanel!.ItemSlotElementList[0].Data),
        ResultPopup => new ResultPopup.Data(99_999_999, true, 9_999, true, false),
        GetWumpelPopup => new GetWumpelPopup.Data(isLobby),
        _ => null,
    };
}
