using Zarvik.Engine.Ui;
using Zarvik.Prefs;

namespace Zarvik.Words;

/// <summary>The sound switch every sound of the game but the keyboard click goes through.</summary>
public sealed partial class DictionaryScript
{
    /// <summary>1 while the player has switched sound off, else 0: the preference "nSoundClosed".</summary>
    public int nSoundDictionary;

    public void UpdateSound() => nSoundDictionary = preferences.GetInt(PrefKeys.nSoundClosed);

    public void PlaySound(AudioSource? source)
    {
        if (nSoundDictionary == 0)
        {
            source?.Play();
        }
    }

    public int GetSound() => nSoundDictionary;
}
