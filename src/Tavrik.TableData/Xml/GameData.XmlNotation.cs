namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The names with which XML spells objects, arrays, items and null.</summary>
    internal static class XmlNotation
    {
        public const string ObjectElementName = "Object";
        public const string ArrayElementName = "Array";
        public const string ValueElementName = "Value";
        public const string XmlSchemaInstanceUrl = "http://www.w3.org/2001/XMLSchema-instance";
        public const string NullEntityTrue = "true";
    }
}
