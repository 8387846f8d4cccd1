namespace Zarvik.WordListBuilder.Sources;

/// <summary>Gathers one language's words from the installed packages.</summary>
internal interface ILanguageSource
{
    LanguageData Load();
}
