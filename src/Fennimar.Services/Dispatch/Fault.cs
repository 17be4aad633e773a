namespace Fennimar.Services;

/// <summary>What goes wrong with one call. The default is nothing.</summary>
public readonly record struct Fault
{
    public static Fault None => default;

    /// <summary>The call has no effect and fails.</summary>
    public static Fault Fail => new() { IsRefused = true };

    /// <summary>The call takes effect, but the caller is told that it failed.</summary>
    public static Fault LoseAnswer => new() { IsAnswerLost = true };

    /// <summary>The call takes effect, but is not answered until the answers are released.</summary>
    public static Fault Stall => Late(int.MaxValue);

    public bool IsRefused { get; init; }

    public bool IsAnswerLost { get; init; }

    /// <summary>The number of steps that the answer, good or bad, is held back. Later answers overtake it.</summary>
    public int LateSteps { get; init; }

    public static Fault Late(int steps) => new() { LateSteps = steps };
}
