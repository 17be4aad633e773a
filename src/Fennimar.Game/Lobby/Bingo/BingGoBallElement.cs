/*
 * Keeps the index and the shown state of one cell and turns state changes into motion, sound and
 * sparks. Init and Refresh go straight to the idle motions, while TurnFill and TurnBingGo play the
 * one-shot that leads there. A tap is handed to BingGoManager.MarkBingGo and changes nothing here
 * by itself; the state is written only by Init and Turn.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity.Lobby;

/// <summary>One cell of the bingo board.</summary>
public sealed partial class BingGoBallElement : SqueezeTile, IClickHandler
{
    private ComponentHandle<Image>? bingGoImage;
    private ComponentHandle<Animator>? animator;
    private int bingGoIndex;
    private BingGoBallState bingGoBallState;

    public int BingGoIndex => bingGoIndex;

    /// <summary>The state that is shown.</summary>
    public BingGoBallState BingGoBallState => bingGoBallState;

    public Image BingGoImage =>
        ComponentHandle.GetOrCreate(ref bingGoImage, Node, ComponentLookupType.InChildren, includeInactive: true).Component!;

    public Animator Animator =>
        ComponentHandle.GetOrCreate(ref animator, Node, ComponentLookupType.OnObject, includeInactive: true).Component!;

    protected override bool TakesTaps => bingGoBallState is BingGoBallState.Open or BingGoBallState.NewBingGo;

    public void Init(int newBingGoIndex, BingGoBallState newBingGoBallState)
    {
        (bingGoIndex, bingGoBallState) = (newBingGoIndex, newBingGoBallState);
        Refresh();
    }

    public void Refresh()
    {
        if (bingGoBallState == BingGoBallState.BingGo)
            Animator.Play(Anim.BingGoIdle);
        else if (bingGoBallState == BingGoBallState.Fill)
            Animator.Play(Anim.FillIdle);
        else if (bingGoBallState == BingGoBallState.Open)
            TurnOpen(GlobalManagerTable.DataManager!.UserData.BingGo.HaveWumpelCount);
    }

    public void TurnOpen(int wumpelCount)
    {
        // Asks about the old state, so it must come before Turn, after which TakesTaps is true. An
        // open cell that is merely refreshed therefore gives no sparks.
        if (!TakesTaps)
            sparks.Emit(8);

        // With a wumpel to place, OpenIdle is played, the one motion for which Rest shows the
        // invitation.
        Turn(BingGoBallState.Open, wumpelCount != 0 ? Anim.OpenIdle : Anim.Open);
    }

    public void TurnFill()
    {
        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxFillBingo);
        Turn(BingGoBallState.Fill, Anim.Fill);
        sparks.Emit(6);
    }

    public void TurnBingGo()
    {
        Turn(BingGoBallState.BingGo, Anim.BingGo);
        sparks.Emit(12);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (TakesTaps)
            LobbyManagerTable.BingGoManager!.MarkBingGo(this);
    }

    /// <summary>
    /// The state goes first, because Rest reads it to pose the cell for the motion.
    /// </summary>
    private void Turn(BingGoBallState state, string motion)
    {
        bingGoBallState = state;
        Animator.Play(motion);
    }

    /// <summary>
    /// These names tie Turn and Refresh to the motions registered in the constructor, so both sides
    /// must use the constants.
    /// </summary>
    public static class Anim
    {
        public const string Open = "BingoSlotDefault";
        public const string OpenIdle = "BingoSlotDefaultIdle";
        public const string Fill = "BingGoSlotPut";
        public const string FillIdle = "BingGoSlotPutActive";
        public const string BingGo = "BingGoSlotComplete";
        public const string BingGoIdle = "BingGoSlotCompleteActive";
    }
}
