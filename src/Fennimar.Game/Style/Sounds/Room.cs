using System.Runtime.CompilerServices;

namespace Tavrik.Brimvale.Sounds;

/// <summary>Reverberation: four echoes that feed each other and grow duller with every round.</summary>
/// <param name="seconds">How long the echoes take to fall by 60 dB.</param>
internal sealed class Room(float seconds, float level)
{
    private const float Brightness = 0.45f;

    /// <summary>In frames; primes, so that the echoes do not pile up on one pitch.</summary>
    private static readonly Vector4 Delays = new(1327, 1721, 2203, 2753);

    private readonly Vector4 feedback = Vector4.Exp(Delays * (MathF.Log(0.001f) / (seconds * SoundClip.SampleRate)));
    private readonly DelayLine[] echoes = [new((int)Delays.X), new((int)Delays.Y), new((int)Delays.Z), new((int)Delays.W)];
    private readonly DelayLine[] diffusers = [new(149), new(383), new(613)];
    private Vector4 dulled;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<Vector2> block)
    {
        foreach (ref var sample in block)
        {
            var input = (sample.X + sample.Y) / 2;
            foreach (var diffuser in diffusers)
                input = diffuser.Smear(input);

            var heard = new Vector4(echoes[0].Oldest, echoes[1].Oldest, echoes[2].Oldest, echoes[3].Oldest);
            dulled = Vector4.Lerp(dulled, heard * feedback, Brightness);
            sample += new Vector2(dulled.X - dulled.Z, dulled.Y - dulled.W) * level;

            // Taking half the sum from each line mixes them all without adding energy.
            var next = dulled + new Vector4(input - Vector4.Sum(dulled) / 2);
            for (var line = 0; line < echoes.Length; line++)
                echoes[line].Push(next[line]);
        }
    }
}
