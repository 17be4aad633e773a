/*
 * Builds the look of a mission slot and the motions that show its state. The constructor puts the
 * parts together and hands the animator a rest pose plus one motion for each state. Refresh picks
 * the motion by name and the tile's colour by state, while Rest reads the state itself to decide
 * which parts show. The state must therefore be set before Refresh runs.
 */
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.View;

public sealed partial class DailyMissionSlot
{
    private const float Side = 136;

    /// <summary>
    /// Indexed by the number of the DailyMissionState, so the order must match the enum's.
    /// </summary>
    private readonly Color[] dailyMissionColorList = [Color.Parse("#FFEFCB"), Palette.Gold, Color.Parse("#BFE8D2")];
    private readonly Image bgImage = Ui.Art("Ui/tile", Side);
    private readonly Image mainIconImage = new Image().Sized(116);

    /// <summary>The piece's shadow.</summary>
    private readonly Image mainIconImage2 = new Image().Sized(116).Tinted(Palette.Ink.WithAlpha(0.16f));

    private readonly Node piece = new("Piece");
    private readonly Image rays = Ui.Art("Effects/rays", 128).At(0, 4);
    private readonly Image check = Ui.Art("Icons/check", 78).At(36, -32);
    private readonly Node prize = new Node("Prize").At(46, -42);
    // On the tile's corner, but low enough to keep clear of the caption over the row, even at the height of its throb.
    private readonly Node redDot = Ui.RedDot().At(56, 44).Scaled(0.75f);

    /// <param name="missionIndex">The level of the piece to make.</param>
    public DailyMissionSlot(int slotIndex, int missionIndex)
    {
        (this.slotIndex, this.missionIndex) = (slotIndex, missionIndex);
        var motions = new Animator(
            Motion.Loop(Anim.NotClear, 3.2f, Doze),
            Motion.Loop(Anim.Clear, 1.1f, Cheer),
            Motion.Once(Anim.Claimed, 0.45f, TickOff))
        {
            Rest = Rest,
        };
        // Reward finds its row by slotIndex, so the indices must be set before this; an index
        // without a row throws.
        this.Sized(Side).Plus(motions).With(
            bgImage,
            rays,
            piece.With(mainIconImage2.At(3, -6), mainIconImage),
            prize.With(
                Ui.Art("Ui/badge", 58).Tinted(Palette.Cream),
                new Image(ItemDataObject.Instance.GetItemDataByType(Reward).Sprite).Sized(46)),
            check,
            redDot);
    }

    /// <summary>A slot for each mission, side by side around their parent's middle.</summary>
    /// <param name="pitch">From one slot's middle to the next one's.</param>
    public static DailyMissionSlot[] Row(float pitch, float y) =>
    [
        .. ConfigDataObject.Instance.DailyMissionDataList.Select(row =>
            new DailyMissionSlot(row.SlotIndex, row.MissionIndex).At((row.SlotIndex - 1) * pitch, y)),
    ];

    /// <summary>
    /// Undoes what the motions leave on piece, prize and icon. Check and rays need no reset, as the
    /// motion of the state that shows them sets their pose anew.
    /// </summary>
    private void Rest()
    {
        piece.At(0, 5).Turned(0).Scaled(1);
        prize.Scaled(1).IsActive = dailyMissionState != DailyMissionState.Claimed;
        check.Node.IsActive = dailyMissionState == DailyMissionState.Claimed;
        rays.Node.IsActive = redDot.IsActive = dailyMissionState == DailyMissionState.Clear;
        mainIconImage.Alpha = 1;
    }

    /// <summary>
    /// The slot's index shifts the rocking by 0.3, so neighbours move out of step.
    /// </summary>
    private void Doze(float t) => piece.Turned(4 * Curves.Wave(t + 0.3f * slotIndex)).Scaled(0.96f + 0.02f * Curves.Wave(t, 2));

    private void Cheer(float t)
    {
        float hop = Curves.Arc(Curves.Phase(t, 0, 0.5f));
        piece.At(0, 5 + 14 * hop).Turned(9 * hop * Curves.Wave(t, 2));
        // Starts at 0.45, just before the hop's phase ends at 0.5, so the prize swells as the
        // piece lands.
        prize.Scaled(1.1f + 0.25f * Curves.Arc(Curves.Phase(t, 0.45f, 0.85f)));
        rays.Turned(-30 * t).Alpha = 0.6f + 0.4f * Curves.Arc(t);
    }

    /// <summary>
    /// Ends at t = 1 with the check upright, the piece at 0.9 of its size and the icon at 0.8
    /// alpha.
    /// </summary>
    private void TickOff(float t)
    {
        check.Scaled(Ease.OutBack.At(t)).Turned(40 * (1 - t));
        piece.Scaled(1 - 0.1f * t);
        mainIconImage.Alpha = 1 - 0.2f * t;
    }
}
