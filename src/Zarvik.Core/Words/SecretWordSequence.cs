namespace Zarvik.Core.Words;

/// <summary>Secret words known in advance, given out in their order: the words of a game to replay.</summary>
public sealed class SecretWordSequence(IEnumerable<string> words) : ISecretWords
{
    private readonly Queue<string> words = new(words);

    /// <summary>The next word whatever its length; empty once every word was given out.</summary>
    public string Next(int length) => words.TryDequeue(out var word) ? word : "";
}
