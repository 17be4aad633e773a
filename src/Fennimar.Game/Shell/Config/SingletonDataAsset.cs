namespace Tavrik.Brimvale.Data;

/// <summary>An asset that exists once, in the file of its type's name in Data/.</summary>
public abstract class SingletonDataAsset<T> : Asset where T : SingletonDataAsset<T>
{
    private static T? instance;

    /// <exception cref="ContentException">The file is missing or invalid. The next access tries again.</exception>
    public static T Instance => instance is { IsAlive: true } ? instance : instance = Load();

    private static T Load()
    {
        string path = "Data/" + typeof(T).Name;
        Utils.MakeLog("Path : " + path);
        return Stage.Current.Resources.Require<T>(path);
    }
}
