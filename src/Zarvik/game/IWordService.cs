using Zarvik.Engine.Ui;

namespace Zarvik.Game;

/// <summary>What the game scene needs from the persistent word service.</summary>
public interface IWordService
{
    /// <summary>Whether the lower-case word is in the language's dictionary for that length.</summary>
    bool CheckWord(string word, int length, int language);

    /// <summary>Draws a secret word of that length in that language.</summary>
    string GiveRandomWord(int length, int language);

    /// <summary>Row of the language text table; empty when the row is missing.</summary>
    string Text(int language, int row);

    /// <summary>Plays the sound unless the player switched sound off.</summary>
    void PlaySound(AudioSource? source);
}
