namespace Zarvik.Core.Words;

/// <summary>
/// Where a game's secret words come from. Each game asks for its own sequence and takes its words from
/// it in order: a random draw gives fresh words every game, a source by date the same words to every
/// player of the day.
/// </summary>
public interface ISecretWordSource
{
    /// <summary>The secret words of a new game in the language.</summary>
    ISecretWords BeginGame(int language);
}

/// <summary>The secret words of one game, in the order its words are played.</summary>
public interface ISecretWords
{
    /// <summary>The next word, of the given length (mix mode changes it from word to word); empty when there is none.</summary>
    string Next(int length);
}
