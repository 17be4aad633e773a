namespace Tavrik;

/// <summary>The state of a cell of the bingo board. The numbers are stored.</summary>
public enum BingGoBallState
{
    Open = 0,
    Fill = 1,
    NewBingGo = 2,
    BingGo = 3,
}
