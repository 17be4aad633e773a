namespace Tavrik;

/// <summary>Owns the player's record for the whole run.</summary>
public sealed class GlobalDataManager : Component
{
    public UserData UserData { get; } = new();

    protected override void OnCreate() => UserData.InitData();
}
