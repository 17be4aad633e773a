using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>One daily mission: the piece to make and the item that it earns. A click on a cleared one claims the item.</summary>
public sealed partial class DailyMissionSlot : SqueezeTile, IClickHandler
{
    private readonly int slotIndex;
    private readonly int missionIndex;
    private ComponentHandle<Animator>? animator;
    private DailyMissionState dailyMissionState;

    public Image MainIconImage => mainIconImage;

    public Image MainIconImage2 => mainIconImage2;

    public DailyMissionState DailyMissionState => dailyMissionState;

    public Animator Animator =>
        ComponentHandle.GetOrCreate(ref animator, Node, ComponentLookupType.OnObject, includeInactive: true).Component!;

    /// <summary>The panel that bound the slot, if it is one of the home tab's.</summary>
    public LobbyPanel? LobbyPanel { get; private set; }

    /// <summary>The panel that bound the slot, if it is one of the bingo tab's.</summary>
    public BingGoPanel? BingGoPanel { get; private set; }

    private static UserDailyMissionData Missions => GlobalManagerTable.DataManager!.UserData.DailyMission;

    private DailyMissionState RecordedState => Missions.GetDailyMissionState(slotIndex);

    private ItemType Reward => ConfigDataObject.Instance.DailyMissionDataList.First(row => row.SlotIndex == slotIndex).ItemType;

    /// <summary>Shows the record's states on a panel's slots, also those that the record has dropped at a reset.</summary>
    public static void Bind(LobbyPanel owner, IEnumerable<DailyMissionSlot> slots)
    {
        foreach (DailyMissionSlot slot in slots)
            slot.Init(owner, slot.RecordedState);
    }

    /// <inheritdoc cref="Bind(LobbyPanel, IEnumerable{DailyMissionSlot})"/>
    public static void Bind(BingGoPanel owner, IEnumerable<DailyMissionSlot> slots)
    {
        foreach (DailyMissionSlot slot in slots)
            slot.Init(owner, slot.RecordedState);
    }

    public static bool IsAnyClear(IEnumerable<DailyMissionSlot> slots) =>
        slots.Any(static slot => slot.dailyMissionState == DailyMissionState.Clear);

    public void Init(LobbyPanel lobbyPanel, DailyMissionState newDailyMissionState)
    {
        LobbyPanel = lobbyPanel;
        Show(newDailyMissionState);
    }

    public void Init(BingGoPanel bingGoPanel, DailyMissionState newDailyMissionState)
    {
        BingGoPanel = bingGoPanel;
        Show(newDailyMissionState);
    }

    public void Refresh()
    {
        mainIconImage.Picture = mainIconImage2.Picture = ConfigDataObject.Instance.BallDataList[missionIndex].Sprite;
        Animator.Play(dailyMissionState switch
        {
            DailyMissionState.Clear => Anim.Clear,
            DailyMissionState.Claimed => Anim.Claimed,
            _ => Anim.NotClear,
        });
        bgImage.Color = dailyMissionColorList[(int)dailyMissionState];
    }

    public void GetDailyMissionClearReward()
    {
        // The slot may be behind: the other tab has claimed the mission, or the day has turned.
        if (Missions.GetNewestDailyMissionState(slotIndex) != DailyMissionState.Clear)
        {
            ShowRecord();
            return;
        }

        GlobalLoadingPanel cover = GlobalManagerTable.LoadingManager!;
        cover.ActiveLoading(isFullFade: false);
        Missions.UpdateDailyMissionState(slotIndex, DailyMissionState.Claimed, OnConfirmed, isSave: false);
        (Vector2 from, Vector2 to) = (Node.WorldPosition, RewardTarget.HomeTab.WorldPosition);
        ItemManager.Instance!.AddItem(Reward, 1, callback: null, isSave: true, isShow: true, from, to, new Vector2(0, 5));

        void OnConfirmed()
        {
            if (IsAlive)
                ShowRecord();

            cover.InactiveLoading();
        }
    }

    public void OnClick(PointerEvent pointer)
    {
        if (dailyMissionState == DailyMissionState.Clear)
            GetDailyMissionClearReward();
    }

    private void Show(DailyMissionState state)
    {
        Utils.MakeLog($"DailyMissionState : {state}");
        dailyMissionState = state;
        Refresh();
    }

    private void ShowRecord()
    {
        dailyMissionState = RecordedState;
        LobbyManagerTable.RedDotManager!.BingoRedDotProcess();
        Refresh();
    }

    public static class Anim
    {
        public const string NotClear = "DailyMissionSlotDefault";
        public const string Clear = "DailyMissionSlotReceive";
        public const string Claimed = "DailyMissionSlotComplete";
    }
}
