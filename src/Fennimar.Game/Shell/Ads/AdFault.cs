namespace Tavrik.Brimvale;

/// <summary>The step at which <see cref="HouseAds"/> can be made to fail.</summary>
public enum AdFault
{
    None,
    Start,
    Load,
    Open,
}
