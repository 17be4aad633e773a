using Tavrik;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

/// <summary>A player on the home tab, whose game server answers whatever the test tells it to.</summary>
public abstract class HomeTest : IDisposable
{
    private readonly ScriptedServer server;

    protected HomeTest()
    {
        Game.AwaitLobby();
        Game.Stage.Services.Add<IWebClient>(server = new ScriptedServer(Game.Services.Web));
        Host.Step(2);
    }

    protected HeadlessGame Game { get; } = new();

    protected HeadlessHost Host => Game.Host;

    protected LobbyPanel Home => Game.Find<LobbyPanel>();

    protected RecordWumpelManager Wall => Game.Find<RecordWumpelManager>();

    /// <summary>From the foot of the wall.</summary>
    protected double CameraY => Game.Stage.Camera.Node.Position.Y + Wall.OriginY;

    /// <summary>From the wall's holder, as the entries are placed.</summary>
    protected float CameraHere => Game.Stage.Camera.Node.Position.Y;

    /// <summary>How often the wall was asked for since the test began.</summary>
    protected int Reads => server.Reads;

    protected string[] HomeTexts => [.. Home.Node.GetAllInChildren<Label>().Select(label => label.Text)];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Record(int total, int[] ranks, int plays = 5) =>
        PlainRecord.ToJson(new DataManager.WumpelGetResponse(plays, total, ranks));

    protected void Answer(Task<string> answer) => server.Answer = answer;

    /// <summary>Has the home tab read that answer, and lets the camera arrive.</summary>
    protected void Show(string answer)
    {
        Answer(Task.FromResult(answer));
        Home.Refresh();
        Host.StepSeconds(1.5);
    }

    private sealed class ScriptedServer(IWebClient real) : IWebClient
    {
        public Task<string>? Answer { get; set; }

        public int Reads { get; private set; }

        public Task<string> SendAsync(HttpMethod method, string url, string? jsonBody = null)
        {
            bool isRead = method == HttpMethod.Get && url.Contains(DataManager.WumpelResource);
            Reads += isRead ? 1 : 0;
            return (isRead ? Answer : null) ?? real.SendAsync(method, url, jsonBody);
        }
    }
}
