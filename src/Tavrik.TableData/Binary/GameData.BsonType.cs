/*
 * Lists the codes by which BsonReader picks how to read an element's value.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The type byte of a BSON element.</summary>
    internal enum BsonType : byte
    {
        /// <summary>
        /// No element: this byte closes a document, and BsonReader stores it when no value is
        /// pending.
        /// </summary>
        None = 0,
        Double = 1,
        String = 2,
        Document = 3,
        Array = 4,
        Binary = 5,
        Undefined = 6,
        ObjectId = 7,
        Boolean = 8,
        DateTime = 9,
        Null = 10,
        Regex = 11,
        Reference = 12,
        JavaScript = 13,
        Symbol = 14,
        JavaScriptWithScope = 15,
        Int32 = 16,
        Timestamp = 17,
        Int64 = 18,
        MaxKey = 127,
        MinKey = 255,
    }
}
