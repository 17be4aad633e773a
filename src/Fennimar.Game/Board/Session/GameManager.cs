using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.View;
using static Tavrik.Key.Analytics;

namespace Tavrik.Brimvale.Manager;

/// <summary>Runs one game, from the opening of the scene through at most one continue to its end.</summary>
public sealed partial class GameManager : Component
{
    private const float CoverSeconds = 0.5f;

    private ComponentHandle<Spawner>? spawner;
    private bool isContinueGame;
    private int collectWumpelCount;

    public GameState GameState { get; set; }

    public bool IsPlayGame => GameState == GameState.PlayGame;

    public int Score { get; private set; }

    public Spawner Spawner => ComponentHandle.GetOrCreate(ref spawner, Node, ComponentLookupType.InScene).Component!;

    /// <summary>What is left out of the picture of the board.</summary>
    public IReadOnlyList<Node> BoardPictureHideList { get; init; } = [];

    /// <summary>What is left out of the picture of the result card.</summary>
    public IReadOnlyList<Node> ResultPictureHideList { get; init; } = [];

    private static UserData Record => GlobalManagerTable.DataManager!.UserData;

    public static int GetBestScore() => Record.State.BestScore;

    public static int GetBestMaxBallCount() => Record.State.BestCollectWumpelCount;

    /// <summary>The wumpels that wait to be placed on the bingo board.</summary>
    public static int GetCollectMaxBallCount() => Record.BingGo.HaveWumpelCount;

    public static void SetCollectMaxBallCount(int count) => Record.BingGo.UpdateHaveWumpelCount(count);

    public static void RestartGame() => GlobalManagerTable.FlowManager?.ReloadScene();

    public void StartGame()
    {
        UIManager ui = ManagerTable.UIManager;
        ItemManager.Instance!.EnableAllItem();
        ui.OpenPanel<ScorePanel>()?.UpdateScore(Score, GetBestScore());
        ui.OpenPanel<RecipePanel>();
        ui.OpenPanel<InGameItemPanel>();
        ui.OpenPanel<NextSpawnBallPanel>();
        collectWumpelCount = 0;
        GameState = GameState.PlayGame;
        SendWithContinueFlag(Event.InGameStart);
    }

    public void AddScore(int points)
    {
        if (!IsPlayGame)
            return;

        UIManager ui = ManagerTable.UIManager;
        Score += points;
        (ui.GetPanel<ScorePanel>() ?? ui.OpenPanel<ScorePanel>())?.UpdateScore(Score, Math.Max(GetBestScore(), Score));
    }

    /// <summary>Counts a wumpel that has just been made.</summary>
    public void CollectMaxBall() => Record.SetWillShowWumpelCount(++collectWumpelCount);

    /// <summary>Celebrates a wumpel, once the player has had a moment to see it grow.</summary>
    public void ShowFirstWumpel() => StartRoutine(async token =>
    {
        await Wait.Seconds(0.5f, token);
        ManagerTable.UIManager.OpenPopup<GetWumpelPopup>();
        await Wait.Seconds(3.6f, token);
        ManagerTable.UIManager.ClosePopup<GetWumpelPopup>();
    });

    protected override void OnFirstFrame() => StartRoutine(async token =>
    {
        Init();
        StartGame();
        ManagerTable.UIManager.OpenPanel<InGameTopPanel>();
        await Wait.Seconds(CoverSeconds, token);
        GlobalManagerTable.LoadingManager?.InactiveLoading();
    });

    protected override void OnFrame(FrameTime time)
    {
        if (ManagerTable.InputManager.IsTouching)
            FollowTouch();
    }

    private void Init()
    {
        ManagerTable.InputManager.EventEndTouch += Drop;
        ForgetMissionsAtMidnight();
        SceneChange.ApplyFonts("GameManager ChangeFont : ");
        isContinueGame = false;
        GlobalManagerTable.AnalyticsManager?.SendEventParam(Event.InGameEnter);
    }

    private void FollowTouch() => Spawner.Move(ManagerTable.InputManager.TouchPos.X);

    // A quick click begins and ends between two frames, before the drop point has followed it.
    private void Drop(Vector2 liftedAt)
    {
        FollowTouch();
        Spawner.Spawn();
    }

    private void SendWithContinueFlag(string eventName) => GlobalManagerTable.AnalyticsManager?.SendEventParam(
        eventName, new EventParam(ParamName.IsContinue, isContinueGame.ToString()));
}
