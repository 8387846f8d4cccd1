namespace Zarvik.Core.Rounds;

/// <summary>A new word began; the word before it may have been timed.</summary>
/// <param name="MeasuredSeconds">The solving time of the word before, from its start to this one's; null when it was not timed.</param>
/// <param name="MeasuredMs">The same time in milliseconds, as the statistics and the fastest time keep it.</param>
public readonly record struct WordStart(float? MeasuredSeconds, long MeasuredMs);
