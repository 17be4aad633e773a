namespace Tavrik;

/// <summary>Which of a language's fonts a label takes. With None it keeps its own.</summary>
public enum FontType
{
    None = -1,
    Bold = 0,
    ExtraBold = 1,
    ExtraBoldStroke = 2,
}
