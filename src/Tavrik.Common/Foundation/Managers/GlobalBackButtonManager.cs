namespace Tavrik;

/// <summary>Stands for the device's back button, to which nothing is bound.</summary>
public sealed class GlobalBackButtonManager : Singleton<GlobalBackButtonManager>;
