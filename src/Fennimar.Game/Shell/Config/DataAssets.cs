namespace Tavrik.Brimvale.Data;

public static class DataAssets
{
    /// <summary>Reads every data asset now, so that a bad one stops the start instead of a game.</summary>
    /// <exception cref="ContentException">Names the file and the field.</exception>
    public static void LoadAll() => _ = (ConfigDataObject.Instance, ItemDataObject.Instance, ResourceDataObject.Instance);
}
