/*
 * Validates the game's tuning and tables and yields each problem with the field it belongs to.
 * Check joins the results of CheckTuning for single values and list sizes, CheckPiece for both
 * piece tables, and CheckMission for the daily missions. The checks run independently, so one
 * reading can report several problems, and each must therefore tolerate data that another has
 * rejected.
 */
using Problems = System.Collections.Generic.IEnumerable<(string Field, string Problem)>;

namespace Tavrik.Brimvale.Data;

public sealed partial class ConfigDataObject
{
    /// <summary>
    /// A piece's expected index is its position, with item pieces offset by 100: the second item
    /// row must carry 101.
    /// </summary>
    protected override Problems Check() =>
    [
        .. CheckTuning(),
        .. BallDataList.SelectMany((piece, i) => CheckPiece($"ballDataList[{i}]", piece, i)),
        .. ItemBallDataList.SelectMany((piece, i) => CheckPiece($"itemBallDataList[{i}]", piece, BallData.FirstItemIndex + i)),
        .. DailyMissionDataList.SelectMany(CheckMission),
    ];

    private Problems CheckTuning()
    {
        if (BallDataList.Count == 0)
            yield return ("ballDataList", "It needs a level.");
        // With no levels at all this reports too, since no index can then be valid.
        if (GameMinSpawnableIndex < 0 || GameMinSpawnableIndex >= BallDataList.Count)
            yield return ("gameMinSpawnableIndex", "It must be a level of ballDataList.");
        if (GameMaxSpawnableIndex < GameMinSpawnableIndex)
            yield return ("gameMaxSpawnableIndex", "It must not be below gameMinSpawnableIndex.");
        if (GameMaxHalfWidth <= 0)
            yield return ("gameMaxHalfWidth", "It must be above 0.");
        if (GameItemFadePanelSpeed <= 0)
            yield return ("gameItemFadePanelSpeed", "It must be above 0.");
        // Except leaves the required types that no row supplies, so the order of the rows and
        // further item types do not matter.
        if (new[] { ItemType.Bomb, ItemType.Bull }.Except(ItemBallDataList.Select(piece => piece.ItemType)).Any())
            yield return ("itemBallDataList", "It needs a Bomb and a Bull.");
        if (DailyMissionDataList.Count != UserDailyMissionData.SlotCount)
            yield return ("dailyMissionDataList", $"It needs {UserDailyMissionData.SlotCount} rows.");
    }

    private Problems CheckPiece(string place, BallData piece, int index)
    {
        if (piece.Index != index)
            yield return ($"{place}.index", $"It must be {index}.");
        if (index < BallData.FirstItemIndex && piece.ItemType != ItemType.None)
            yield return ($"{place}.itemType", "It must be None.");
        if (piece.Sprite is null)
            yield return ($"{place}.sprite", "It is missing.");
        // The sum is what counts, so a piece's own radius may be zero or negative. With a default
        // of 0.5, a radius of -0.4 passes and -0.5 does not.
        if (piece.Radius + BallDefaultRadius <= 0)
            yield return ($"{place}.radius", "With ballDefaultRadius it must be above 0.");
        if (piece.Mass + BallDefaultMass <= 0)
            yield return ($"{place}.mass", "With ballDefaultMass it must be above 0.");
        // Matches a missing outline as well as one with fewer than three points, but only for
        // pieces that use a custom collider.
        if (piece is { IsCustomCollider: true, CustomColliderPoints: not { Length: >= 3 } })
            yield return ($"{place}.customColliderPoints", "An outline needs three points.");
    }

    private Problems CheckMission(DailyMissionData? mission, int slot)
    {
        string place = $"dailyMissionDataList[{slot}]";
        // The chain reports at most one problem a row. Testing for null first protects the later
        // branches, and the duplicate test looks only at earlier rows, so the second of two equal
        // missions is the one named.
        if (mission is null || mission.SlotIndex != slot)
            yield return ($"{place}.slotIndex", $"It must be {slot}.");
        else if (mission.MissionIndex < 0 || mission.MissionIndex >= BallDataList.Count)
            yield return ($"{place}.missionIndex", "It must be a level of ballDataList.");
        else if (DailyMissionDataList.Take(slot).Any(earlier => earlier?.MissionIndex == mission.MissionIndex))
            yield return ($"{place}.missionIndex", "Another mission asks for the same level.");
        else if (mission.ItemType is ItemType.None or ItemType.End)
            yield return ($"{place}.itemType", "It must be an item.");
    }
}
