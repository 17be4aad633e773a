using System.Globalization;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

// What the panel reads from the game server, and how it hands that to the ticker and the wall.
public sealed partial class LobbyPanel
{
    private const string NoTotal = " - ";
    private const float AnnounceSeconds = 3.6f;
    private const float DropSeconds = 1;

    private int totalWumpelCount;
    private int totalPlayCount;
    private int[]? rankList;

    public int TotalWumpelCount => totalWumpelCount;

    public int TotalPlayCount => totalPlayCount;

    /// <summary>The ranks of the player's wumpels; null until a read has succeeded.</summary>
    public IReadOnlyList<int>? RankList => rankList;

    /// <summary>Announces the last game's wumpels, and drops them onto the wall.</summary>
    public void ShowFirstWumpel() => StartRoutine(async token =>
    {
        RecordWumpelManager wall = LobbyManagerTable.RecordWumpelManager!;
        Player.SetWillShowWumpelCount(0);
        LobbyManagerTable.UIManager!.OpenPopup<GetWumpelPopup>();
        await Wait.Seconds(AnnounceSeconds, token);

        foreach (RecordWumpel entry in wall.WillShowRecordWumpelList)
            entry.ShowLobby();

        await Wait.Seconds(DropSeconds, token);
        LobbyManagerTable.UIManager!.ClosePopup<GetWumpelPopup>();
        wall.RecordWumpelScroller?.IsPossibleInput = true;
        wall.EndLobbyWumpelShowing();
    });

    private async Task RefreshRecord()
    {
        bool isOnline = Stage.Device.IsOnline;
        infoNetworkConnectionImage.Node.IsActive = !isOnline;
        if (!isOnline)
        {
            totalWumpelCountText.Text = totalPlayCountText.Text = NoTotal;
            return;
        }

        try
        {
            int[] ranks = await ReadRecord();
            ticker.IsActive = true;
            recordDescription2.Hidden();
            recordDescription.Init(totalWumpelCount, totalPlayCount, ranks);
            if (LobbyManagerTable.RecordWumpelManager is not { } wall)
                return;

            await ShowOn(wall, ranks);
        }
        catch (Exception)
        {
            // The game is playable without its server, so the lobby only goes without its wall.
        }

        totalWumpelCountText.Text = totalWumpelCount.ToString(CultureInfo.InvariantCulture);
        totalPlayCountText.Text = totalPlayCount.ToString(CultureInfo.InvariantCulture);
    }

    private async Task<int[]> ReadRecord()
    {
        (rankList, totalWumpelCount, totalPlayCount) = (null, 0, 0);
        string text = await DataManager.Instance!.GetFromServer(DataManager.WumpelResource, "playerId", Const.GetUid)
            .WaitAsync(Lifetime);
        Lifetime.ThrowIfCancellationRequested();

        var answer = PlainRecord.FromJson<DataManager.WumpelGetResponse>(text);
        (rankList, totalWumpelCount, totalPlayCount) = (answer.rankList ?? [], answer.totalWumpel, answer.totalPlayCount);
        Log.Info($"totalWumpelCount - {totalWumpelCount}");
        Log.Info($"totalPlayCount - {totalPlayCount}");
        Log.Info($"rank - {rankList.Length}");
        return rankList;
    }

    private async Task ShowOn(RecordWumpelManager wall, int[] ranks)
    {
        wall.ShowRecordWumpel(totalWumpelCount, ranks);
        await Wait.Until(static () => !GlobalManagerTable.LoadingManager!.IsLoading, Lifetime);
        if (Player.WillShowWumpelCount > 0)
            ShowFirstWumpel();
        else
            wall.RecordWumpelScroller?.IsPossibleInput = true;
    }
}
