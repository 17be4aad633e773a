/*
 * Shows the coming piece on a button that offers an ad. UpdateNextSpawnBallData takes in each new
 * piece, keeps its data and pops the icon. When the ad is rewarded, ChangeNextBall has the ball
 * manager draw again, and compares the kept data with the piece it began with.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Shows the piece after the current one. An ad buys another in its place.</summary>
public sealed class NextSpawnBallPanel : BasePanel
{
    private const int MostDraws = 5;

    private readonly Label nextSpawnBallTextLoc = Lettering.Caption(33);
    private readonly Image nextSpawnBallIconImage = new();
    private readonly Button nextSpawnBallButton;
    private BallData nextSpawnBallData;

    public NextSpawnBallPanel()
    {
        nextSpawnBallButton = Ui.Pressable(Ui.Card(190, 214).With(
            nextSpawnBallTextLoc.At(0, 70).Sized(150, 44),
            nextSpawnBallIconImage.At(0, -10).Sized(126),
            Ui.Art("Ui/badge", 66).Tinted(Palette.Teal).At(Anchor.BottomRight, -14, 26).With(Ui.Art("Icons/play", 36).At(2, 0))));
        this.With(nextSpawnBallButton);
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(nextSpawnBallButton, () => AdPlacement.ChangeNextBall.Show(ChangeNextBall));
    }

    public void UpdateNextSpawnBallData(BallData data)
    {
        nextSpawnBallData = data;
        nextSpawnBallIconImage.Picture = data.Sprite;
        // The earlier pop is stopped first, since several draws can follow one another at once and
        // their tweens would pull at the same scale.
        nextSpawnBallIconImage.Node.StopTweens();
        nextSpawnBallIconImage.Scaled(0.5f).Node.ScaleTo(1, 0.2f).Eased(Ease.OutBack);
    }

    /// <summary>The reward of the ad: draws until the next piece is another, or gives up.</summary>
    public void ChangeNextBall()
    {
        Node.StopTweens();
        Node.PunchScale(0.3f, 0.5f, vibrato: 5, elasticity: 0.5f).Then(() =>
        {
            // The closing tween leads the scale back to 1 in case an earlier punch was cut short
            // and left the panel off its size.
            Node.StopTweens();
            Node.ScaleTo(1, 0.1f);
        });

        // The loop reads nextSpawnBallData afresh each time, and only UpdateNextSpawnBallData
        // assigns it, so a draw must come back through that method to end the loop early. Starting
        // from index 3, draws of 3, 3 and 5 stop after the third; five draws of 3 leave the piece
        // as it was.
        int unwanted = nextSpawnBallData.Index;
        for (int draws = 0; draws < MostDraws && nextSpawnBallData.Index == unwanted; draws++)
            ManagerTable.BallManager.PickRandomBallData(isCurrentBallChanged: false);
    }

    public override void Localization() => nextSpawnBallTextLoc.Text = Text(Key.String.TextInGame3);
}
