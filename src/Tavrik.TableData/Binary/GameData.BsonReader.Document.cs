namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    public sealed partial class BsonReader
    {
        /// <summary>An open document or array.</summary>
        /// <param name="End">The position at which it must end, or 0 when that is not checked.</param>
        private readonly record struct Document(int Length, BsonType Type, int End);
    }
}
