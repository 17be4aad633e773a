namespace Tavrik;

/// <summary>The global managers behind the player's record: the clock, analytics, the cloud and the record itself.</summary>
public static class RecordManagers
{
    public static Node Build() => new Node("Record").With(
        new GlobalTimeManager(),
        new GlobalAnalyticsManager(),
        new CloudCoreManager(),
        new CloudManager_Auth(),
        new CloudManager_DB(),
        new GlobalCloudManager(),
        new GlobalDataManager());
}
