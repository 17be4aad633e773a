namespace Tavrik;

/// <summary>How the player signed in. The numbers are stored.</summary>
public enum SignInType
{
    Unknown = 0,
    SignedOut = 1,
    Guest = 2,
    Facebook = 3,
    GooglePlay = 4,
    Email = 5,
    GameCenter = 6,
    Google = 7,
}
