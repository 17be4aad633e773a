namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    public sealed partial class MessagePackReader
    {
        /// <summary>An open map or array.</summary>
        /// <param name="Token">The token that will close it.</param>
        /// <param name="Counter">How many of its keys and values are still to begin.</param>
        private record struct Map(ReaderToken Token, long Counter);
    }
}
