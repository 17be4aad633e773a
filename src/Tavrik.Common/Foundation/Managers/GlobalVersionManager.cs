namespace Tavrik;

/// <summary>Notes in the log which version of the library is running.</summary>
public sealed class GlobalVersionManager : Component
{
    public void PrintVorrelVersion()
    {
        if (Stage.Resources.ReadText("VorrelVersion") is { } version)
            Log.Info($"##### Vorrel Version : {version.TrimEnd('\r', '\n')} ##### ");
    }

    public void PrintVersion(string data) => Log.Info($"Version : {data}\nCurrent Client Version : {Helper.GetVerString()}");

    /// <summary>Does nothing: the login decides what becomes of an outdated game.</summary>
    public void MismatchVersion() { }

    protected override void OnFirstFrame() => PrintVorrelVersion();
}
