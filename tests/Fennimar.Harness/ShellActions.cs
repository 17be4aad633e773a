using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Harness;

/// <summary>What a player does with the menus, the ads and the result card.</summary>
public static class ShellActions
{
    extension(HeadlessGame game)
    {
        /// <summary>Clicks the button within reach that bears a picture, and lets a popup open or close.</summary>
        public void ClickIcon(string picture)
        {
            game.Host.Click(
                game.Stage.FindAll<Image>().Last(image => image.Picture?.Name == picture && game.IsReachable(image.Node)));
            game.Host.StepSeconds(0.3);
        }

        /// <summary>Sits through the ad that is about to open, until the screen is the player's again.</summary>
        public void WatchAd()
        {
            game.Host.StepUntil(() => game.Stage.Find<AdCard>() is not null);
            game.Host.StepUntil(() => game.Stage.Find<AdCard>() is null && !HeadlessGame.IsCovered);
            game.Host.StepSeconds(0.3);
        }

        /// <summary>Lets a piece come to rest above the line.</summary>
        public void Lose()
        {
            game.Place(0, 0, DeadZone.LimitY + 0.5f).Body.IsSimulated = false;
            game.Host.StepUntil(() => !ManagerTable.GameManager.IsPlayGame);
        }

        public ResultPopup AwaitResultCard()
        {
            game.Host.StepUntil(() => game.Stage.Find<ResultPopup>() is { IsNowOpen: true }, withinSeconds: 30);
            game.Host.StepSeconds(2);
            return game.Find<ResultPopup>();
        }

        /// <summary>Abandons the game through its menu.</summary>
        public void LeaveGame()
        {
            game.ClickIcon("Icons/gear");
            game.ClickText(Texts.TextLobby8);
            game.Host.StepSeconds(0.3);
            game.ClickText(Texts.TextLeave);
            game.AwaitLobby();
        }
    }
}
