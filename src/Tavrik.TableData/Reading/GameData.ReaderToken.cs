namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The kinds of token that every format is cut into.</summary>
    public enum ReaderToken
    {
        /// <summary>Nothing has been read yet.</summary>
        None,
        BeginArray,
        EndOfArray,
        BeginObject,
        EndOfObject,
        Member,
        Null,
        Value,
        Comment,
        EndOfStream,
    }
}
