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

    // Counted on every read of the server, so that an answer can be told from an older one.
    private int refreshesAsked;
    private int refreshShown;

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
        // Going offline answers too, so that a read sent before it cannot bring its figures back afterwards.
        int refresh = ++refreshesAsked;
        bool isOnline = Stage.Device.IsOnline;
        infoNetworkConnectionImage.Node.IsActive = !isOnline;
        if (!isOnline)
        {
            TakeTurn(refresh);
            totalWumpelCountText.Text = totalPlayCountText.Text = NoTotal;
            return;
        }

        bool isShown = false;
        try
        {
            DataManager.WumpelGetResponse answer = await ReadRecord();

            // Answers may overtake each other; the wall must not go back to older figures.
            if (!TakeTurn(refresh))
                return;
            isShown = true;
            (rankList, totalWumpelCount, totalPlayCount) = (answer.rankList!, answer.totalWumpel, answer.totalPlayCount);
            Log.Info($"totalWumpelCount - {totalWumpelCount}");
            Log.Info($"totalPlayCount - {totalPlayCount}");
            Log.Info($"rank - {rankList.Length}");

            ticker.IsActive = true;
            recordDescription2.Hidden();
            recordDescription.Init(totalWumpelCount, totalPlayCount, rankList);
            if (LobbyManagerTable.RecordWumpelManager is not { } wall)
                return;

            await ShowOn(wall, rankList, refresh);
        }
        catch (Exception error) when (isShown)
        {
            // The figures stand; only the wall's input or the drop-in is missing.
            if (error is not OperationCanceledException)
                Log.Warning($"The record wall could not be shown: {error.Message}");
        }
        catch (Exception error)
        {
            // The game is playable without its server, so the lobby only goes without its wall.
            if (!TakeTurn(refresh))
                return;
            if (error is not OperationCanceledException)
                Log.Warning($"The record wall could not be read: {error.Message}");
            (rankList, totalWumpelCount, totalPlayCount) = (null, 0, 0);
        }

        totalWumpelCountText.Text = totalWumpelCount.ToString(CultureInfo.InvariantCulture);
        totalPlayCountText.Text = totalPlayCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the answer to that read is newer than the one shown, which it then replaces.</summary>
    private bool TakeTurn(int refresh)
    {
        if (refresh < refreshShown)
            return false;
        refreshShown = refresh;
        return true;
    }

    /// <summary>The server's figures. A count below zero is refused like an unreadable answer.</summary>
    private async Task<DataManager.WumpelGetResponse> ReadRecord()
    {
        string text = await DataManager.Instance!.GetFromServer(DataManager.WumpelResource, "playerId", Const.GetUid)
            .WaitAsync(Lifetime);
        Lifetime.ThrowIfCancellationRequested();

        var answer = PlainRecord.FromJson<DataManager.WumpelGetResponse>(text);
        if (answer.totalWumpel < 0 || answer.totalPlayCount < 0)
            throw new FormatException("The server counts less than nothing.");
        return answer with { rankList = answer.rankList ?? [] };
    }

    private async Task ShowOn(RecordWumpelManager wall, int[] ranks, int refresh)
    {
        wall.ShowRecordWumpel(totalWumpelCount, ranks);
        await Wait.Until(static () => !GlobalManagerTable.LoadingManager!.IsLoading, Lifetime);

        // A newer answer has laid the wall out again in the meantime, and finishes it.
        if (refresh != refreshShown)
            return;
        if (Player.WillShowWumpelCount > 0)
            ShowFirstWumpel();
        else
            wall.RecordWumpelScroller?.IsPossibleInput = true;
    }
}
