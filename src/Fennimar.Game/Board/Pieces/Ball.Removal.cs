/*
 * Runs the farewell of a piece that a continue removes. ContineDisappear forces the state and
 * starts PulseAndLeave, which awaits one Swell after another and then despawns the piece. The
 * stored routine keeps a second call from starting another pulse.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

public sealed partial class Ball
{
    private const int Pulses = 3;
    private const float HalfPulseSeconds = 0.2f;

    private Routine? contineDisappearCor;

    /// <summary>Lets the piece pulse and then takes it off the board, for no score.</summary>
    public void ContineDisappear()
    {
        BookState(BallState.ContinueDisappear, isForce: true);
        contineDisappearCor ??= StartRoutine(PulseAndLeave);
    }

    private async Task PulseAndLeave(CancellationToken token)
    {
        // Read first, since the tweens below change the scale and each pulse must return to it.
        float size = MainSprite.Node.Scale.X;
        StopPulsing();
        SubSprite.IsEnabled = true;
        for (int i = 0; i < Pulses; i++)
        {
            await Swell(1.2f * size, alpha: 0.5f, token);
            await Swell(size, alpha: 1, token);
        }

        // Must precede the despawn, as the burst copies the node's position and scale.
        MergeBurst.ShowAt(Node, Data);
        DespawnEntity();
        ManagerTable.BallManager.Despawn(this);
        contineDisappearCor = null;
    }

    private FrameWait Swell(float size, float alpha, CancellationToken token)
    {
        MainSprite.Node.ScaleTo(size, HalfPulseSeconds);
        MainSprite.FadeTo(alpha, HalfPulseSeconds / 2);
        return Wait.Seconds(HalfPulseSeconds, token);
    }

    private void StopPulsing()
    {
        MainSprite.Node.StopTweens();
        MainSprite.StopTweens();
    }
}
