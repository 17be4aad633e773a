namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Which end of a number comes first in memory.</summary>
    public enum Endianness
    {
        LittleEndian,
        BigEndian,
    }
}
