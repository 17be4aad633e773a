using System.Globalization;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale;

/// <summary>
/// The card at the end of a game. It cannot be dismissed: the ways on are to continue, once, or to go to the lobby.
/// </summary>
public sealed partial class ResultPopup : BasePopup
{
    private const float PoseSeconds = 1;

    public Data DefaultData { get; private set; } = new(0, false, 0, false, false);

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        DefaultData = data as Data ?? DefaultData;
        scoreText.Text = DefaultData.Score.ToString(CultureInfo.InvariantCulture);
        collectCountText.Text = "X " + DefaultData.CollectBallCount.ToString(CultureInfo.InvariantCulture);
        bestScoreMarker.IsActive = DefaultData.IsBestScore;
        bestCollectMarker.IsActive = DefaultData.IsBestCollectMaxBallCount;

        continueButton.IsInteractable = continueButton.Node.Get<ControlScaleOnClick>()!.IsEnabled = !DefaultData.IsContinueGame;
        if (!DefaultData.IsContinueGame)
            SafeOneAddListener(continueButton, () => AdPlacement.Continue.Show(ManagerTable.GameManager.ContinueGame));

        SafeOneAddListener(shareButton, () => Share().Forget());
        SafeOneAddListener(lobbyButton, () => SceneChange.Begin(SceneType.Lobby));
        Enter();
    }

    public override void Localization()
    {
        titleTextLoc.Text = Text(Key.String.TextResult1);
        bestScoreTextLoc.Text = bestCollectTextLoc.Text = Text(Key.String.TextResult2);
        collectDescriptionTextLoc.Text = Text(Key.String.TextResult4);
        continueTextLoc.Text = Text(Key.String.TextResult3);
    }

    /// <summary>Dresses the card as a postcard, without its buttons, or changes it back.</summary>
    public void UpdateScreenshotMode(bool isActive)
    {
        ScreenShotFrameObject.IsActive = isActive;
        cardBackground.IsEnabled = !isActive;
        continueButton.Node.IsActive = shareButton.Node.IsActive = lobbyButton.Node.IsActive = !isActive;
    }

    // The board is left in view for a moment, so that the player sees how it ended.
    private void Enter()
    {
        fadeLayer.StopTweens();
        fadeLayer.Alpha = 0;
        cardBackground.Hidden().Node.StopTweens();
        fadeLayer.FadeTo(1, 0.5f).After(0.5f).Then(() =>
        {
            cardBackground.Scaled(0).Node.IsActive = true;
            cardBackground.Node.ScaleTo(1, 0.3f).Eased(Ease.InOutQuad).After(0.3f).Then(CheerRecords);
        });
    }

    private void CheerRecords()
    {
        if (DefaultData.IsBestScore || DefaultData.IsBestCollectMaxBallCount)
            confetti.Throw(100);
    }

    private async Task Share()
    {
        UpdateScreenshotMode(true);
        ScreenShotManager.Instance!.PrepareCardShot();
        try
        {
            dateText.Text =
                GlobalManagerTable.TimeManager!.NowTime.ToString("UTC yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            await Wait.Seconds(PoseSeconds, Lifetime);
            ScreenShotManager.Instance!.CaptureScreenShot(ScreenShotType.Result);
        }
        finally
        {
            if (IsAlive)
                UpdateScreenshotMode(false);
        }
    }

    /// <param name="CollectBallCount">The wumpels of the whole game, those before a continue included.</param>
    /// <param name="IsContinueGame">The game has been continued already.</param>
    public sealed record Data(
        int Score, bool IsBestScore, int CollectBallCount, bool IsBestCollectMaxBallCount, bool IsContinueGame);
}
