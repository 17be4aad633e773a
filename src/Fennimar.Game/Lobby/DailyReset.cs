namespace Tavrik.Brimvale;

/// <summary>The clock turns the day before the record has its new values, so views follow the record's confirmation.</summary>
internal static class DailyReset
{
    /// <summary>Runs the action after every confirmed reset, for as long as the owner lives.</summary>
    public static void FollowDailyReset(this Component owner, Action action)
    {
        UserData player = GlobalManagerTable.DataManager!.UserData;
        player.OnChangeDayUpdateData += action;
        owner.Lifetime.Register(() => player.OnChangeDayUpdateData -= action);
    }

    /// <summary>The capsule that holds a countdown to the reset.</summary>
    public static Image Pill(Label resetTimeText) => Ui.Pill(440).With(
        Ui.Art("Icons/clock", 50).At(Anchor.Left, 38, 0),
        Lettering.Heavy(30).Tinted(Palette.Sand).Showing(Key.String.TextLobby12).At(-53, 0).Sized(182, 44),
        resetTimeText.Tinted(Palette.Cream).At(122, 0).Sized(152, 48));
}
