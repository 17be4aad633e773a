/*
 * Passes presets to the haptics service while a cached switch is on. OnCreate loads the switch
 * from the preferences, and SetActiveHaptic changes both together, so Vibrate need not read the
 * store. DataManager must exist before this manager is created.
 */
namespace Tavrik.Brimvale.Manager;

/// <summary>Plays haptics while the player has vibration switched on, and stores that choice.</summary>
public sealed class HapticManager(IHapticsService service) : Singleton<HapticManager>
{
    private const int On = 1;
    private const int Off = 0;

    private bool isOnHaptic;

    public static bool IsStoredOn => DataManager.Instance!.GetInt(Key.Data.IsOnHaptic, On) == On;

    public void Vibrate(HapticPreset preset)
    {
        if (isOnHaptic)
            service.Play(preset);
    }

    public void SetActiveHaptic(bool isActive)
    {
        DataManager.Instance!.SetInt(Key.Data.IsOnHaptic, isActive ? On : Off);
        isOnHaptic = isActive;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (isDestoryed)
            return;

        // Stores the default first if no choice is there yet.
        DataManager.Instance!.InitData();
        isOnHaptic = IsStoredOn;
    }
}
