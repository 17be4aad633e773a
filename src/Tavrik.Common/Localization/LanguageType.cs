namespace Tavrik;

/// <summary>The language of the texts. The member's name is what is stored.</summary>
public enum LanguageType
{
    EN = 0,
    KO = 1,
    JA = 2,
}
