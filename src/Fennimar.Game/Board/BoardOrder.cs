namespace Tavrik.Brimvale;

/// <summary>Sorting orders of the board, back to front. They all lie under the panels.</summary>
public static class BoardOrder
{
    public const int Backdrop = -20;
    public const int Guides = -10;
    public const int Pieces = 0;
    public const int BoxFront = 2;
    public const int Effects = 4;
    public const int Controls = 6;
}
