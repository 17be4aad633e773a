/*
 * Lays out three rows, each with an icon, a name and a toggle, and ties the toggles to sound and
 * haptics. The constructor sets neither states nor names, so the owner has to call Init and
 * Localization, as SettingPopup does.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The switches for music, sounds and vibration, as the settings and the in-game menu both show them.</summary>
public sealed class SettingSwitches : Component
{
    /// <summary>
    /// Wells 134 tall at a pitch of 152 leave 18 between the rows.
    /// </summary>
    private const float RowPitch = 152;

    private readonly Label bgmTextLoc = Lettering.Heavy(52);
    private readonly Label sfxTextLoc = Lettering.Heavy(52);
    private readonly Label hapticTextLoc = Lettering.Heavy(52);

    public SettingSwitches() => this.With(
        Row("Icons/music", bgmTextLoc, BgmToggleButton).At(0, RowPitch),
        Row("Icons/sound", sfxTextLoc, SfxToggleButton),
        Row("Icons/vibration", hapticTextLoc, HapticToggleButton).At(0, -RowPitch));

    public ToggleButton BgmToggleButton { get; } = new();

    public ToggleButton SfxToggleButton { get; } = new();

    public ToggleButton HapticToggleButton { get; } = new();

    /// <summary>Sets each switch to what is stored.</summary>
    public void Init()
    {
        // The sound manager must exist before this call, as its state is read at once.
        GlobalSoundManager sound = GlobalManagerTable.SoundManager!;
        // Setting a toggle does not run its callback; only a later press does. Music and sounds
        // are switched as a volume of 1 or 0.
        BgmToggleButton.Init(isOn => sound.ChangeBGMVolume(isOn ? 1 : 0), sound.IsOnBGM);
        SfxToggleButton.Init(isOn => sound.ChangeSFXVolume(isOn ? 1 : 0), sound.IsOnSFX);
        HapticToggleButton.Init(HapticManager.Instance!.SetActiveHaptic, HapticManager.IsStoredOn);
    }

    public void Localization()
    {
        bgmTextLoc.Text = BaseView.Text(Key.String.TextSetting2);
        sfxTextLoc.Text = BaseView.Text(Key.String.TextSetting3);
        hapticTextLoc.Text = BaseView.Text(Key.String.TextSetting4);
    }

    private static Image Row(string icon, Label name, ToggleButton toggle) => Ui.Well(740, 134).With(
        Ui.Art(icon, 96).At(Anchor.Left, 80, 0),
        name.Aligned(TextAlignment.Left).At(-40, 0).Sized(350, 80),
        toggle.At(Anchor.Right, -124, 0));
}
