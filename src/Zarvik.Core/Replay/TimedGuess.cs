namespace Zarvik.Core.Replay;

/// <summary>A guess as the player made it, with the game time that passed before it.</summary>
/// <param name="Text">The guess as typed, in upper case.</param>
/// <param name="Seconds">Seconds of game time since the previous guess, or since its word began.</param>
public readonly record struct TimedGuess(string Text, float Seconds);
