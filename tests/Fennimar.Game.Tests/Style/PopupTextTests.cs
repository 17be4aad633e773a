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
        using var game = new HeadlessGame(language: language);
        game.AwaitLobby();
        AssertEveryPopupReads(game, isLobby: true);

        game.StartGame();
        AssertEveryPopupReads(game, isLobby: false);
    }

    private static void AssertEveryPopupReads(HeadlessGame game, bool isLobby)
    {
        UIManager popups = game.Find<UIManager>();
        Assert.NotEmpty(popups.UIPopupList);
        foreach (BasePopup popup in popups.UIPopupList)
        {
            popup.Open(DataFor(popup, isLobby));
            game.Host.StepSeconds(1);
            List<string> faults = game.Stage.TextFaults();
            Assert.True(faults.Count == 0, $"{popup.GetType().Name}: {string.Join("; ", faults)}");
            popup.Close();
            game.Host.StepSeconds(1);
        }
    }

    private static object? DataFor(BasePopup popup, bool isLobby) => popup switch
    {
        PurchasePopup => new PurchasePopup.Data(0, ItemManager.Instance!.InGameItemPanel!.ItemSlotElementList[0].Data),
        ResultPopup => new ResultPopup.Data(99_999_999, true, 9_999, true, false),
        GetWumpelPopup => new GetWumpelPopup.Data(isLobby),
        _ => null,
    };
}
