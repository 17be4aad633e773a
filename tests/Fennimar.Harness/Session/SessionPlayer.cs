using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Harness.Session;

/// <summary>
/// Plays whole games as a steady player does, and goes round the lobby between them: its tabs, its popups, and another
/// language at every round. It works on any host that runs the stage one frame at a time, in a window or not.
/// </summary>
/// <param name="step">Runs one frame.</param>
public sealed class SessionPlayer(Stage stage, Action step, SeededRandom random)
{
    private const double Patience = 60;

    private static readonly LanguageType[] Languages = [LanguageType.EN, LanguageType.KO, LanguageType.JA];
    private static readonly Dictionary<LanguageType, string> LanguageNames = new()
    {
        [LanguageType.EN] = "English",
        [LanguageType.KO] = "한국어",
        [LanguageType.JA] = "日本語",
    };

    /// <summary>
    /// Raised as soon as a board is shown after the click on Play, before the player looks for anything on it or touches
    /// it, which would replace what the pointer and its hit-test list last held.
    /// </summary>
    public event Action? BoardShown;

    public int Games { get; private set; }

    public int Drops { get; private set; }

    private string SceneName => stage.Scenes.Active.Name;

    private static bool IsCovered => GlobalManagerTable.LoadingManager is { IsLoading: true };

    /// <summary>From the splash to the lobby.</summary>
    public void Arrive() => AwaitScene(Tavrik.Key.Scene.Lobby);

    /// <summary>One round of the lobby, one whole game, and back to the lobby.</summary>
    public void PlayRound()
    {
        VisitLobby();
        PlayGame();
        Games++;
    }

    /// <summary>Goes to the board and back again, without playing.</summary>
    public void TripToBoard()
    {
        StartGame();
        Click(Icon("Icons/gear"));
        ClickText(Texts.TextLobby8);
        Wait(0.3);
        ClickText(Texts.TextLeave);
        AwaitScene(Tavrik.Key.Scene.Lobby);
    }

    /// <summary>Opens the settings, and picks the next language; the lobby comes again in it.</summary>
    public void ChangeLanguage()
    {
        Click(Icon("Icons/gear"));
        Wait(0.5);
        LanguageType now = GlobalConfigData.Instance.ConfigGeneral.LanguageType;
        LanguageType next = Languages[(Array.IndexOf(Languages, now) + 1) % Languages.Length];
        Click(Reachable(stage.FindAll<Label>().Where(label => label.Text == LanguageNames[next]).Select(label => label.Node)));
        Wait(0.1);
        AwaitScene(Tavrik.Key.Scene.Lobby);
    }

    public void Wait(double seconds)
    {
        double until = stage.Time.RealNow + seconds;
        while (stage.Time.RealNow < until)
            step();
    }

    private void VisitLobby()
    {
        OpenTab(LobbyTabType.BingGo);
        OpenTab(LobbyTabType.Shop);
        OpenTab(LobbyTabType.Home);
        OpenAndClose(Icon("Icons/share"));
        OpenAndClose(Icon("Icons/gear"));

        // Every round in the next language, so that each has been seen within the first few games.
        ChangeLanguage();
    }

    private void PlayGame()
    {
        StartGame();
        if (random.Range(0, 2) == 0)
        {
            OpenAndClose(Icon("Icons/gear"));
        }

        PlayToTheEnd();
        AwaitResultCard();
        ClickText(Texts.TextResult3);
        StepUntil(() => stage.Find<AdCard>() is not null);
        StepUntil(() => stage.Find<AdCard>() is null && !IsCovered);
        Wait(0.3);
        PlayToTheEnd();
        AwaitResultCard();
        ClickText(Texts.TextLobby8);
        AwaitScene(Tavrik.Key.Scene.Lobby);
    }

    private void StartGame()
    {
        PressPlay();
        AwaitScene(Tavrik.Key.Scene.InGame);
        BoardShown?.Invoke();
    }

    /// <summary>
    /// A method of its own, since code that is not yet optimised keeps what it looked up alive until it returns, and the
    /// lobby's Play button must not still be held on the stack once the board is shown.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void PressPlay() => Click(stage.Find<LobbyPanel>()!.StartButton.Node);

    private void PlayToTheEnd()
    {
        Spawner spawner = ManagerTable.GameManager.Spawner;
        while (ManagerTable.GameManager.IsPlayGame)
        {
            StepUntil(() => spawner.CurrentState == SpawnerState.Ready || !ManagerTable.GameManager.IsPlayGame);
            if (!ManagerTable.GameManager.IsPlayGame)
                break;

            // Short pauses, and aimed anywhere: a game takes a few minutes.
            Wait(random.Range(0.1f, 0.6f));
            float x = random.Range(-PlayData.Game.MaxHalfWidth, PlayData.Game.MaxHalfWidth);
            Click(stage.Camera.WorldToScreen(new Vector2(x, 0)));
            Drops++;
        }
    }

    private void AwaitResultCard()
    {
        StepUntil(() => stage.Find<ResultPopup>() is { IsNowOpen: true });
        Wait(2);
    }

    private void OpenTab(LobbyTabType tab)
    {
        Click(stage.Find<BottomPanel>()!.BottomTabList[(int)tab].Node);
        StepUntil(() => stage.Find<LobbyManager>()!.CurrentLobbyTabType == tab);
        Wait(1.5);
    }

    /// <summary>Opens a popup with that button, looks at it for a while, and closes it with its own close button.</summary>
    private void OpenAndClose(Node opener)
    {
        Click(opener);
        StepUntil(() => stage.FindAll<BasePopup>().Any(popup => popup.IsNowOpen));
        Wait(random.Range(0.5f, 1.5f));
        Click(Icon("Icons/close"));
        StepUntil(() => !stage.FindAll<CardPopup>().Any(popup => popup.Node.IsActive));
        Wait(0.3);
    }

    private void AwaitScene(string name) => StepUntil(() => SceneName == name && !IsCovered);

    /// <summary>Waits while something covers the text for a moment, such as the celebration of a wumpel made at the end.</summary>
    private void ClickText(string textKey)
    {
        string text = BaseView.Text(textKey);
        IEnumerable<Node> Showing() => stage.FindAll<Label>().Where(label => label.Text == text).Select(label => label.Node);
        StepUntil(() => Showing().Any(IsReachable), $"\"{text}\" is within reach");
        Click(Reachable(Showing()));
    }

    private Node Icon(string picture) =>
        Reachable(stage.FindAll<Image>().Where(image => image.Picture?.Name == picture).Select(image => image.Node));

    private Node Reachable(IEnumerable<Node> nodes) =>
        nodes.LastOrDefault(IsReachable) ?? throw new InvalidOperationException($"{SceneName} shows none of them within reach.");

    private bool IsReachable(Node node) => HeadlessGame.IsReachable(stage, node);

    private void Click(Node node) => Click(node.ScreenArea.Centre);

    private void Click(Vector2 point)
    {
        stage.Pointers.Post(new PointerInput(PointerAction.Press, point));
        step();
        stage.Pointers.Post(new PointerInput(PointerAction.Release, point));
        step();
    }

    private void StepUntil(
        Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        double start = stage.Time.RealNow;
        while (!condition())
        {
            if (stage.Time.RealNow - start > Patience)
                throw new TimeoutException($"Still not true after {Patience} s in {SceneName}: {what}");

            step();
        }
    }
}
