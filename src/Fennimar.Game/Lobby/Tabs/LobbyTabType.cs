namespace Tavrik.Brimvale.View;

/// <summary>A tab's value is its index in <see cref="BottomPanel.BottomTabList"/>.</summary>
public enum LobbyTabType
{
    None = -1,
    Home,
    BingGo,
    Shop,
}
