namespace Zarvik.Game;

/// <summary>
/// The preferences the game scene reads and writes: plain integers, and the two lifetime counters kept
/// in the scrambled store. Absent keys read as 0.
/// </summary>
public interface IGamePreferences
{
    int GetInt(string key);

    void SetInt(string key, int value);

    int GetScrambledInt(string key);

    void SetScrambledInt(string key, int value);
}
