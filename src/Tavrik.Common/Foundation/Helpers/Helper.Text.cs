using System.Text;

namespace Tavrik;

public static partial class Helper
{
    /// <summary>A database path that ends in "/", below the player's node when it is to contain the root.</summary>
    public static string MakePath(string header, bool isContainRoot) => $"{(isContainRoot ? Const.DBUidPath : "")}{header}/";

    /// <summary>The value of the text's first decimal digit; 0 when it has none.</summary>
    public static int GetFirstIntigerInString(string target) => target.FirstOrDefault(char.IsAsciiDigit, '0') - '0';

    public static string GetVerString() => Stage.Current.Device.AppVersion;

    public static string ConvertToString(byte[] data) => Encoding.Default.GetString(data);

    public static byte[] ConvertToByteArray(string data, Encoding encoding) => encoding.GetBytes(data);
}
