using System.Globalization;

namespace Tavrik.Brimvale;

/// <summary>
/// What plays in place of a video: a parade of the pieces, with a countdown. Only its cross closes it early. It runs on the
/// real clock, since the game is paused beneath it.
/// </summary>
public sealed partial class AdCard : CardPopup
{
    public const float Seconds = 3;

    private Action<bool>? ended;
    private float watched;

    /// <param name="ended">Is told whether the card was watched to its end.</param>
    public void Play(Action<bool> ended)
    {
        (this.ended, watched) = (ended, 0);
        Open();
        ShowProgress();
    }

    public override void Close()
    {
        base.Close();
        (Action<bool>? tell, ended) = (ended, null);
        tell?.Invoke(watched >= Seconds);
    }

    protected override void OnFrame(FrameTime time)
    {
        if (!IsNowOpen)
            return;

        watched = Math.Min(Seconds, watched + time.RealDelta);
        ShowProgress();
        if (watched >= Seconds)
            Close();
    }

    private void ShowProgress()
    {
        int secondsLeft = Math.Max(1, (int)MathF.Ceiling(Seconds - watched));
        countdown.Text = string.Format(CultureInfo.InvariantCulture, Text(Key.String.TextAdCountdown), secondsLeft);
        Pose(watched / Seconds);
    }
}
