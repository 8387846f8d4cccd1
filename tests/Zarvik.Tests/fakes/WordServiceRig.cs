/*
 * Builds a DictionaryScript that runs without a window and exposes the fakes behind it, so a test
 * can prepare its inputs and read its effects. The constructor composes the services into an
 * engine first, because the script takes them from Host.Services. Tests then fill word lists with
 * AddLists and advance time with Frame.
 */
using Zarvik.Core.Languages;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Words;

namespace Zarvik.Tests.Fakes;

/// <summary>A word service on a persistent object of a headless engine, with fake platform services.</summary>
public sealed class WordServiceRig
{
    public WordServiceRig(ITextResources? resources = null)
    {
        // Property initializers run before this body, so the fakes already exist here. If a caller
        // passes its own resources, the service reads those, and lists added through AddLists go
        // to the Resources property instead.
        Host = new FakePlatform()
            .With(resources ?? Resources)
            .With<IPreferenceStore>(Preferences)
            .With<IRemoteConfig>(Remote)
            .With<IHttpGetClient>(Http)
            .With<IAnalytics>(Analytics)
            .With<IAppLog>(Log)
            .With<IClock>(Clock)
            .With(TestSettings.Build)
            .Compose(new SceneEngine());
        var holder = Host.Scenes.Persistent.Create("DictionaryHolder");
        Dictionary = holder.AddComponent(new DictionaryScript(Host.Services));
        Dictionary.itsCryptoRandom.Initialize();
    }

    public MemoryTextResources Resources { get; } = new();

    public MemoryPreferenceStore Preferences { get; } = new();

    public FakeRemoteConfig Remote { get; } = new();

    public FakeHttpClient Http { get; } = new();

    public MemoryAnalytics Analytics { get; } = new();

    public MemoryAppLog Log { get; } = new();

    public SetClock Clock { get; } = new();

    public SceneEngine Host { get; }

    public DictionaryScript Dictionary { get; }

    /// <summary>Puts the words, one per line, into the full and core lists of the cell.</summary>
    public void AddLists(int language, int length, string full, string core)
    {
        Resources.Texts[TextResourceNames.WordList(language, length)] = full;
        Resources.Texts[TextResourceNames.WordList(language, length, core: true)] = core;
    }

    public void Frame() => Host.RunFrame(1 / 60.0);
}
