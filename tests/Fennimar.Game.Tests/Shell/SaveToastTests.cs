/*
 * Drives a headless game whose save writes are made to fail a set number of times, then looks for
 * the save-failed text among the labels on stage. One failure must stay unseen, four must show.
 */
using Fennimar.Services;
using Tavrik;

namespace Fennimar.Game.Tests.Shell;

public sealed class SaveToastTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void AToastShowsOnlyWhileSavingKeepsFailing(int failures, bool isExpected)
    {
        using var game = new HeadlessGame();
        game.AwaitScene(Key.Scene.Lobby);
        string text = BaseView.Text(Tavrik.Brimvale.Key.String.TextSaveFailed);
        bool IsShown() => game.Stage.FindAll<Label>().Exists(label => label.Text == text);

        game.Services.Faults.Set(ServiceCall.Write, Fault.Fail, failures);
        GlobalManagerTable.DataManager!.UserData.State.UpdateBestScore(10);
        game.Host.StepSeconds(2);
        Assert.Equal(isExpected, IsShown());

        game.Host.StepSeconds(10);
        // By now the failures are used up in both rows, so the toast must be gone and the score of
        // 10 kept.
        Assert.Equal((10, false), (GlobalManagerTable.DataManager.UserData.State.BestScore, IsShown()));
    }
}
