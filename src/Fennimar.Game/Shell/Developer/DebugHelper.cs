/*
 * Runs developer actions through the game's own managers and data. The rank methods go to the
 * server through DataManager, and nothing awaits those requests, so a method returns before its
 * outcome is known. The others change the bingo data, the language setting or the ball choice
 * directly.
 */
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Data;

/// <summary>Shortcuts for trying out the game server, the bingo board, the languages and the drop point.</summary>
public sealed class DebugHelper
{
    private static DataManager Server => DataManager.Instance!;

    /// <summary>Only a server that was started for development agrees to it.</summary>
    public void DebugDeleteAllWumpelRank() => Server.DeleteToServer(DataManager.WumpelResource).ForgetRequest();

    public void DebugAddDummyRank()
    {
        SeededRandom random = Stage.Current.DecorRandom;
        // The index keeps the names of one run apart even when the random number repeats.
        for (int i = 0, count = random.Range(10, 15); i < count; i++)
            PostOneWumpel($"Wumpel_{i}_{random.Range(0, 99_999)}");
    }

    public void DebugRankMe()
    {
        for (int i = 0; i < 10; i++)
            PostOneWumpel(Const.GetUid);
    }

    public void DebugAddWumpel()
    {
        UserBingGoData bingo = GlobalManagerTable.DataManager!.UserData.BingGo;
        // The panel is looked up when the callback runs, and without one there is nothing to
        // refresh.
        bingo.UpdateHaveWumpelCount(bingo.NewestHaveWumpelCount + 1, static () => Stage.Current.Find<BingGoPanel>()?.Refresh());
    }

    public void DebugChangeLanguage()
    {
        ConfigGeneral general = GlobalConfigData.Instance.ConfigGeneral;
        // Wraps after the last language: with three of them, (2 + 1) % 3 gives 0. This relies on
        // enum values that run from 0 without gaps.
        var next = (LanguageType)(((int)general.LanguageType + 1) % Helper.GetEnumLength<LanguageType>());
        Utils.MakeLog($"BeforeLanguage : {general.LanguageType} / NewLanguage : {next}");
        general.UpdateLanguage(next);
        GlobalManagerTable.FlowManager!.ReloadScene();
    }

    public void DebugChangeBall(int index) => ManagerTable.BallManager.PickBallDataByIndex(index);

    private static void PostOneWumpel(string? playerId) =>
        Server.PostToServer(DataManager.WumpelResource, new DataManager.WumpelPostRequest(1, playerId)).ForgetRequest();
}
