namespace Fennimar.Services;

/// <summary>The kinds of call that can be made to go wrong.</summary>
public enum ServiceCall
{
    StartUp,
    SignIn,
    Read,
    Write,
    Analytics,
    Time,
    GameServer,
}
