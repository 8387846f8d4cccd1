namespace Zarvik.Core.Daily;

/// <summary>A day's result of one cell: the first game of that day.</summary>
public sealed record DailyResult(DateOnly Day, DailyCell Cell, int WordsSolved, int Points);
