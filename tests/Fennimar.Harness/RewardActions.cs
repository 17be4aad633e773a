using Tavrik.Brimvale.View;

namespace Fennimar.Harness;

/// <summary>What a player does to earn items in the lobby.</summary>
public static class RewardActions
{
    extension(HeadlessGame game)
    {
        public UserData Record => game.Find<GlobalDataManager>().UserData;

        /// <summary>The confirmed counts, in the order of <see cref="ItemType"/>.</summary>
        public int[] ItemCounts =>
            [.. Enumerable.Range(0, (int)ItemType.End).Select(i => game.Record.Item.GetItemCount((ItemType)i))];

        public bool HasRedDot(LobbyTabType tab) => game.Find<BottomPanel>().BottomTabList[(int)tab].RedDotObject.IsActive;

        /// <summary>Steps until all that was sent is confirmed and the cover is down.</summary>
        public void AwaitSaved() =>
            game.Host.StepUntil(() => !GlobalManagerTable.CloudManager!.IsSaving && !HeadlessGame.IsCovered, withinSeconds: 60);

        public void OpenSharePopup()
        {
            Picture icon = game.Stage.Resources.Picture("Icons/share");
            game.Host.Click(game.Find<LobbyPanel>().Node.GetAllInChildren<Image>().First(image => image.Picture == icon));
            game.Host.StepSeconds(0.3);
        }

        /// <summary>Clicks a cell of the bingo board, and waits until the board takes the next click.</summary>
        public void PlaceWumpel(int cell)
        {
            game.Host.Click(game.Find<BingGoPanel>().BingGoBallElementList[cell]);
            game.AwaitSaved();
            game.Host.StepSeconds(1.5);
        }
    }
}
