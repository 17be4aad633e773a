using System.Globalization;
using System.Net.NetworkInformation;
using SDL;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>This computer, as the game sees it.</summary>
/// <param name="isServerLocal">The game's server runs on this computer, and so is in reach with no network at all.</param>
internal sealed unsafe class DesktopDevice(Func<bool> isServerLocal) : Device
{
    public static string Version { get; } = typeof(DesktopDevice).Assembly.GetName().Version!.ToString(3);

    public override string AppVersion => Version;

    /// <summary>A digest (FNV-1a) that keeps the names themselves out of the analytics.</summary>
    public override string UniqueId => $"{Environment.MachineName}/{Environment.UserName}"
        .Aggregate(0xCBF29CE484222325, (digest, letter) => (digest ^ letter) * 0x100000001B3)
        .ToString("x16", CultureInfo.InvariantCulture);

    public override string Platform => SDL_GetPlatform()!;

    public override string LanguageCode
    {
        get
        {
            // This variable overrides all others, but SDL does not read it.
            if (Environment.GetEnvironmentVariable("LC_ALL") is { Length: >= 2 } locale)
                return locale[..2];

            SDL_Locale** locales = SDL_GetPreferredLocales(null);
            string? first = locales is null || locales[0] is null ? null : PtrToStringUTF8(locales[0]->language);
            SDL_free(locales);
            return first ?? "en";
        }
    }

    public override TimeProvider Clock => TimeProvider.System;

    public override bool IsOnline => isServerLocal() || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>
    /// Where links go to a program that the desktop names, SDL reports success once that program has started, whatever it
    /// then finds. The game runs it itself and waits for its answer instead.
    /// </summary>
    public override Task<bool> OpenUrlAsync(string url) => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? Task.FromResult(WarnUnless(SDL_OpenURL(url), $"{url} could not be opened"))
        : Task.Run(() => LinkOpener.Open(url));

    public override bool CopyToClipboard(string text) => WarnUnless(SDL_SetClipboardText(text), "The clipboard could not be set");

    private static bool WarnUnless(bool isDone, string problem)
    {
        if (!isDone)
            Log.Warning($"{problem}: {SDL_GetError()}");

        return isDone;
    }
}
