using System.Globalization;

namespace Tavrik.Brimvale.View;

/// <summary>Sends the player to the store when this version is too old to go on.</summary>
public sealed class StoreUpdatePopup : CardPopup
{
    private readonly Button confirmButton;

    public StoreUpdatePopup()
        : base(860, 820, isDismissible: false)
    {
        AddTitle().Showing(Key.String.TextUpdateTitle);
        Card.With(
            Ui.Art("Icons/gift", 230).At(0, 190),
            Lettering.Body().Showing(Key.String.TextUpdateDescription).At(0, -50).Sized(740, 210),
            confirmButton = Ui.Button(ButtonColor.Coral, 560, 150, Lettering.Outlined(60).Showing(Key.String.TextUpdateButton))
                .At(Anchor.Bottom, 0, 140));
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(confirmButton, () => GoToStore().Forget());
    }

    /// <summary>Where nothing can open the store, the game stays and shows its address.</summary>
    private static async Task GoToStore()
    {
        Task<bool> opening = Stage.Device.OpenUrlAsync(Const.StoreURL);
        await Wait.For(opening, CancellationToken.None);
        if (await opening)
        {
            Stage.Device.Quit();
            return;
        }

        string where = string.Format(CultureInfo.InvariantCulture, Text(Key.String.TextUpdateCannotOpen), Const.StoreURL);
        AndroidToast.Instance?.ShowToastMessage(where, ToastLength.Long);
    }
}
