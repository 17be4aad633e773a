using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale;

public static class GameContent
{
    /// <summary>
    /// Reads every data file that the game cannot run without, so that a bad one stops the start and not a game.
    /// </summary>
    /// <exception cref="ContentException">One is missing or invalid.</exception>
    public static void Check()
    {
        Stage.Current.Resources.Require<GlobalConfigData>(GlobalConfigData.Name);
        GlobalStringManager.ReadGameData();
        DataAssets.LoadAll();
    }
}
