using System.Reflection;
using Zarvik.Desktop.Audio;
using Zarvik.Desktop.Pictures;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Platform;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// The window layer draws a sprite by its name and plays a sound by its clip name: a name it does not
/// know draws a plain rounded rectangle or stays silent, with no other sign. Every name the game uses
/// has an entry, and every entry is used.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CatalogCoverageTests
{
    private static readonly Lazy<(HashSet<string> Sprites, HashSet<string> Clips)> Used = new(FindNamesInUse);

    [Fact]
    public void EverySpriteAndSoundTheGameUsesHasAnEntry()
    {
        var catalog = SpriteCatalog.CreateDefault();

        Assert.Contains("tile", Used.Value.Sprites);
        Assert.Contains("click", Used.Value.Clips);
        AssertNone("sprites without an entry", Used.Value.Sprites.Where(name => !catalog.Entries.ContainsKey(name)));
        AssertNone("clips without a sound", Used.Value.Clips.Where(clip => !SoundSynth.Names.Contains(clip)));
    }

    [Fact]
    public void EveryEntryIsUsedByTheGame()
    {
        AssertNone("sprite entries nothing draws", SpriteCatalog.CreateDefault().Entries.Keys.Where(name => !Used.Value.Sprites.Contains(name)));
        AssertNone("sounds nothing plays", SoundSynth.Names.Where(clip => !Used.Value.Clips.Contains(clip)));
    }

    /// <summary>
    /// The names on every object of every scene once it has started, the sprites its controllers keep
    /// for later, and the sprites the game keeps in static fields (those of screens built on demand).
    /// </summary>
    private static (HashSet<string> Sprites, HashSet<string> Clips) FindNamesInUse()
    {
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        var clips = new HashSet<string>(StringComparer.Ordinal);
        var staticFields = typeof(GameComposition).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.FieldType == typeof(Sprite) && !field.DeclaringType!.ContainsGenericParameters);
        foreach (var field in staticFields)
        {
            AddSprite(sprites, field.GetValue(null));
        }

        foreach (var index in new[] { SceneIndex.Splash, SceneIndex.Startup, SceneIndex.Menu, SceneIndex.Game })
        {
            using var data = new TempDirectory();
            var engine = new FakePlatform().Compose(new SceneEngine(), new GameOptions(data.Path, null));
            engine.Screen.Width = 540;
            engine.Screen.Height = 960;
            engine.Scenes.LoadScene(index);
            new FrameStepper(engine).Frames(3);
            engine.VisitLoaded(node =>
            {
                foreach (var component in node.Components)
                {
                    switch (component)
                    {
                        case Image image:
                            AddSprite(sprites, image.Sprite);
                            break;
                        case SpriteRenderer renderer:
                            AddSprite(sprites, renderer.Sprite);
                            break;
                        case AudioSource source:
                            clips.Add(source.Clip);
                            break;
                        case Behaviour behaviour:
                            foreach (var field in behaviour.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(f => f.FieldType == typeof(Sprite)))
                            {
                                AddSprite(sprites, field.GetValue(behaviour));
                            }

                            break;
                    }
                }
            });
        }

        return (sprites, clips);
    }

    private static void AssertNone(string what, IEnumerable<string> names)
    {
        var list = names.Order(StringComparer.Ordinal).ToList();
        Assert.True(list.Count == 0, $"{what}: {string.Join(", ", list)}");
    }

    private static void AddSprite(HashSet<string> names, object? sprite)
    {
        if (sprite is Sprite { Name: { Length: > 0 } name })
        {
            names.Add(name);
        }
    }
}
