namespace Tavrik.Brimvale;

/// <summary>A label that shows one of the server clock's countdown texts.</summary>
public static class CountdownLabel
{
    /// <summary>Shown while the clock has no countdown, as after a failed time fetch.</summary>
    public const string Unknown = "--:--:--";

    extension(Label label)
    {
        public void ShowCountdown(string? text) => label.Text = string.IsNullOrEmpty(text) ? Unknown : text;

        /// <summary>Shows the text anew every real second, until cancelled.</summary>
        public Task KeepCountingDown(Func<string?> read, CancellationToken token) => Count(label, read, token).OrLogError();
    }

    private static async Task Count(Label label, Func<string?> read, CancellationToken token)
    {
        while (true)
        {
            label.ShowCountdown(read());
            await Wait.RealSeconds(1, token);
        }
    }
}
