namespace Zarvik.Core.Words;

/// <summary>The random numbers of the secret-word draw.</summary>
public interface IDrawRandom
{
    /// <summary>A candidate's index, from 0 to <paramref name="count"/> − 1.</summary>
    int NextIndex(int count);

    /// <summary>Where the last resort's search through the list begins, from 0 to <paramref name="count"/> − 1.</summary>
    int NextStart(int count);
}
