namespace Zarvik.Core.Rounds;

/// <summary>What a tick of time did to the word.</summary>
/// <param name="TimeOut">The guess's time ran out and spent its row; null while it did not.</param>
/// <param name="BecameUrgent">The guess's last quarter began with this tick.</param>
/// <param name="Fresh">The guess's time is (again) nearly full: it is not short.</param>
public readonly record struct TimerTick(GuessResult? TimeOut, bool BecameUrgent, bool Fresh);
