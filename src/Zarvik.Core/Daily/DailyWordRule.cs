using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zarvik.Core.Daily;

/// <summary>
/// The public rule that gives every copy of the game the same daily words, with no network: each cell
/// and length orders its core list by a keyed hash of the word, and day number d (days since 1 January
/// of year 1, in UTC) opens with the word at place d mod n of that order. Consecutive days take
/// consecutive places, so no opening word comes back within n days, more than a year for every shipped
/// list, and every word of the list opens a day once in n days. The words after the first follow a
/// keyed stream of the day and the word's number, skipping words the game already had and words that
/// begin with the letter of the word before, as every draw does.
/// </summary>
/// <remarks>
/// Changing the key, the message layout or the walk changes every day's words and breaks every shared
/// result: the stability table in the tests pins them.
/// </remarks>
public static class DailyWordRule
{
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("zarvik-daily-1");

    /// <summary>Tries of the stream beyond the list's size before the walk takes any word it may.</summary>
    private const int ExtraTries = 100;

    /// <summary>The cell's core list of one length in the rule's order: distinct words by their keyed hash.</summary>
    public static IReadOnlyList<string> Order(DailyCell cell, int length, IEnumerable<string> coreList)
    {
        var prefix = cell.Name + "|" + Invariant(length) + "|";
        return coreList
            .Where(word => word.Length == length)
            .Distinct(StringComparer.Ordinal)
            .Select(word => (word, hash: Hash(prefix + word)))
            .OrderBy(entry => entry.hash, HashComparer.Instance)
            .ThenBy(entry => entry.word, StringComparer.Ordinal)
            .Select(entry => entry.word)
            .ToArray();
    }

    /// <summary>The place of a day's opening word in an order of <paramref name="count"/> words.</summary>
    public static int OpeningPlace(DateOnly day, int count) => (int)((uint)day.DayNumber % (uint)count);

    /// <summary>
    /// The day's word number <paramref name="wordNumber"/> (1 or more) from <paramref name="order"/>,
    /// given the words the game already had and the one before it.
    /// </summary>
    public static string FollowingWord(DailyCell cell, DateOnly day, int wordNumber, IReadOnlyList<string> order,
        IReadOnlySet<string> earlier, string previous)
    {
        var count = order.Count;
        var stem = cell.Name + "|" + Invariant(day.DayNumber) + "|" + Invariant(wordNumber) + "|";
        var start = Place(stem + "0", count);
        for (var attempt = 0; attempt < count + ExtraTries; attempt++)
        {
            var candidate = order[attempt == 0 ? start : Place(stem + Invariant(attempt), count)];
            if (!earlier.Contains(candidate) && !SameFirstLetter(candidate, previous))
            {
                return candidate;
            }
        }

        // The game has used up the list, or the words left share the last letter: walk on from the
        // stream's first place, keeping the letter rule while any word allows it.
        for (var i = 0; i < count; i++)
        {
            var candidate = order[(start + i) % count];
            if (!SameFirstLetter(candidate, previous))
            {
                return candidate;
            }
        }

        return order[start];
    }

    private static int Place(string message, int count) =>
        (int)(BinaryPrimitives.ReadUInt64BigEndian(Hash(message)) % (ulong)count);

    private static string Invariant(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static bool SameFirstLetter(string word, string previous) =>
        previous.Length > 0 && word.Length > 0 && word[0] == previous[0];

    private static byte[] Hash(string message) => HMACSHA256.HashData(Key, Encoding.UTF8.GetBytes(message));

    private sealed class HashComparer : IComparer<byte[]>
    {
        public static readonly HashComparer Instance = new();

        public int Compare(byte[]? x, byte[]? y) => x.AsSpan().SequenceCompareTo(y);
    }
}
