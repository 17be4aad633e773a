using System.Globalization;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>This computer, as the game sees it.</summary>
/// <param name="isServerLocal">The game's server runs on this computer, and so is in reach with no network at all.</param>
internal sealed class DesktopDevice(Func<bool> isServerLocal) : Device
{
    public static string Version { get; } = typeof(DesktopDevice).Assembly.GetName().Version!.ToString(3);

    public override string AppVersion => Version;

    public override string UniqueId =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"Fennimar/{Environment.MachineName}/{Environment.UserName}"))[..16]);

    public override string Platform => SDL_GetPlatform()!;

    public override CultureInfo Culture => CultureInfo.CurrentUICulture;

    public override TimeProvider Clock => TimeProvider.System;

    public override bool IsOnline => isServerLocal() || NetworkInterface.GetIsNetworkAvailable();

    public override void OpenUrl(string url) => WarnUnless(SDL_OpenURL(url), $"{url} could not be opened");

    public override void CopyToClipboard(string text) => WarnUnless(SDL_SetClipboardText(text), "The clipboard could not be set");

    private static void WarnUnless(bool isDone, string problem)
    {
        if (!isDone)
            Log.Warning($"{problem}: {SDL_GetError()}");
    }
}
