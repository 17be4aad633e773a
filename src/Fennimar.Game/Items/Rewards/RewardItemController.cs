using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.View;

/// <summary>Plays the reward flight: icons pop out around one point of the world and fly to another.</summary>
public sealed class RewardItemController : Singleton<RewardItemController>
{
    private readonly Node rewardItemContainer = new("Icons");
    private readonly List<RewardItemElement> rewardItemElementList = [];
    private int currentIndex;
    private CancellationTokenSource? poolCts;

    public RewardItemController() => this.With(rewardItemContainer).IgnoringPointer();

    /// <summary>Half the width of the scatter, in world units.</summary>
    public float RandomRange { get; init; } = 3;

    /// <summary>The most icons that one grant shows.</summary>
    public int MaxCount { get; init; } = 20;

    public float AppearDuration { get; init; } = 0.2f;

    /// <summary>Real seconds from the last pop-out to the first departure.</summary>
    public float WaitForMoveDuration { get; init; } = 0.2f;

    public float MoveDuration { get; init; } = 0.5f;

    /// <summary>How many icons are made in one frame. The rest follow one a frame.</summary>
    public int PreSpawnCount { get; init; } = 20;

    public int SpawnCount { get; init; } = 40;

    public void ShowItem(int itemCount, ItemData itemData, Vector2 initPosition, Vector2 endPosition, Vector2 moveOffset)
    {
        Utils.MakeLog($"ShowItem : {itemCount} / itemType : {itemData.ItemType}");
        if (itemCount > 0)
            StartRoutine(token => ShowRewardAnimation(itemCount, itemData, initPosition, endPosition, moveOffset, token));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (isDestoryed)
            return;

        PreparePoolAsync().OrLogError().Forget();
        SceneDirector scenes = Stage.Scenes;
        scenes.SceneLoaded += EndFlights;
        Lifetime.Register(() => scenes.SceneLoaded -= EndFlights);
    }

    // The icons lie below this node and go with it.
    protected override void OnDestroy() => Helper.CancelAsyncSafe(ref poolCts);

    private async Task PreparePoolAsync()
    {
        Helper.CreateCancellationTokenSourceSafe(ref poolCts);
        CancellationToken token = poolCts.Token;

        await Wait.Frame(token);
        foreach (Node leftover in rewardItemContainer.Children)
            leftover.Destroy();
        await Wait.Frame(token);

        for (int i = 0; i < SpawnCount; i++)
        {
            if (i >= PreSpawnCount)
                await Wait.Frame(token);
            rewardItemElementList.Add(
                rewardItemContainer.AddChild(ResourceDataObject.Instance.RewardItemTemplate.Create().Hidden()));
        }
    }

    /// <summary>A flight belongs to the scene that granted it, and ends with it.</summary>
    private void EndFlights()
    {
        StopRoutines();
        foreach (RewardItemElement icon in rewardItemElementList)
            icon.Land();
    }

    /// <summary>The pool is a ring: when all its icons are in the air, the oldest is taken over.</summary>
    private RewardItemElement GetAvailableRewardItemElement()
    {
        RewardItemElement icon = rewardItemElementList[currentIndex];
        currentIndex = (currentIndex + 1) % rewardItemElementList.Count;
        return icon;
    }

    private async Task ShowRewardAnimation(
        int itemCount, ItemData itemData, Vector2 start, Vector2 target, Vector2 offset, CancellationToken token)
    {
        await Wait.Until(() => rewardItemElementList.Count > 0, token);

        var icons = new RewardItemElement[Math.Min(MaxCount, itemCount)];
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = GetAvailableRewardItemElement();
            icons[i].Init(itemData, start);
            icons[i].Appear(start, offset, AppearDuration, RandomRange);
            await Wait.Frame(token);
        }

        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxAddItem);
        await Wait.RealSeconds(WaitForMoveDuration, token);

        foreach (RewardItemElement icon in icons)
        {
            icon.MoveToTarget(target, MoveDuration);
            await Wait.Frame(token);
        }
    }
}
