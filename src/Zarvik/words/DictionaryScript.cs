using Zarvik.Core;
using Zarvik.Core.Languages;
using Zarvik.Core.Words;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>
/// The persistent word service: the language text table, the word lists with the dictionary check, and
/// the draw of secret words. It lives on an object of the start-up scene that survives every scene load.
/// </summary>
public sealed partial class DictionaryScript : Behaviour, IWordCheck, ICoreWordLists, IDrawRandom, ISecretWordSource
{
    public const int nMinWordLength = WordLengths.Shortest;
    public const int nWordLengthCount = WordLengths.Count;

    private readonly LanguageTable languages;
    private readonly ITextResources resources;
    private readonly WordListsAhead? listsAhead;
    /// <summary>Read when the text table is filled, not before: the word lists need none of it.</summary>
    private readonly Func<KeyedTexts> keyedTexts;
    private readonly IPreferenceStore preferences;
    private readonly IRemoteConfig remoteConfig;
    private readonly IHttpGetClient http;
    private readonly IAnalytics analytics;
    private readonly IAppLog log;
    private readonly BuildSettings settings;

    /// <summary>Takes the platform services from the registry; they must be registered before the service is created.</summary>
    public DictionaryScript(ServiceRegistry services)
    {
        languages = services.Get<LanguageTable>();
        bSingleton = new bool[nLangCount];
        hashDictionary = new WordSet[nLangCount][];
        listDictionaryTemel = new List<string>[nLangCount][];
        bNoWordReported = new bool[nLangCount, nWordLengthCount];
        strALL = CreateTextTable();
        resources = services.Get<ITextResources>();
        listsAhead = services.TryGet<WordListsAhead>();
        keyedTexts = services.Get<KeyedTexts>;
        preferences = services.Get<IPreferenceStore>();
        remoteConfig = services.Get<IRemoteConfig>();
        http = services.Get<IHttpGetClient>();
        analytics = services.Get<IAnalytics>();
        log = services.Get<IAppLog>();
        settings = services.Get<BuildSettings>();
        itsCryptoRandom = new CryptoRandom(services.Get<IClock>());
        storeNextRandomNumber = number => nNextRandomNumber = number;
        Draw = new SecretWordDraw(this, this);
        CreateWordGrids();
    }

    /// <summary>How many languages the game is played in.</summary>
    public int nLangCount => languages.Count;

    /// <summary>Creates every cell of the word grids empty and marks every language as not loaded.</summary>
    public void CreateWordGrids()
    {
        for (var language = 0; language < nLangCount; language++)
        {
            bSingleton[language] = false;
            hashDictionary[language] = new WordSet[nWordLengthCount];
            listDictionaryTemel[language] = new List<string>[nWordLengthCount];
            for (var slot = 0; slot < nWordLengthCount; slot++)
            {
                hashDictionary[language][slot] = new WordSet();
                listDictionaryTemel[language][slot] = [];
                Draw.HistoryOf(language, slot + nMinWordLength).Clear();
                bNoWordReported[language, slot] = false;
            }
        }
    }

    private bool IsLanguage(int language) => languages.Contains(language);

    private static bool IsWordLength(int length) => length is >= nMinWordLength and < nMinWordLength + nWordLengthCount;
}
