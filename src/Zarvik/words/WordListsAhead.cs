using Zarvik.Core.Languages;
using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>
/// Reads and splits a language's word lists on a worker thread while the splash waits, so that the
/// frame in which the word service loads them only takes them. Lists read ahead are handed out once.
/// </summary>
public sealed class WordListsAhead(LanguageTable languages, ITextResources resources)
{
    private readonly Dictionary<int, Task<LanguageLists>> ahead = [];

    public void Start(int language)
    {
        if (!languages.Contains(language))
        {
            return;
        }

        var definition = languages.Of(language);
        lock (ahead)
        {
            if (!ahead.ContainsKey(language))
            {
                ahead[language] = Task.Run(() => LanguageLists.Read(definition, resources, DictionaryScript.nMinWordLength, DictionaryScript.nWordLengthCount));
            }
        }
    }

    /// <summary>The lists read ahead for the language, waiting for them if need be; null when none were.</summary>
    public LanguageLists? Take(int language)
    {
        Task<LanguageLists>? reading;
        lock (ahead)
        {
            ahead.Remove(language, out reading);
        }

        return reading?.GetAwaiter().GetResult();
    }
}
