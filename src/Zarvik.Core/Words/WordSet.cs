using System.Collections;
using System.Numerics;

namespace Zarvik.Core.Words;

/// <summary>
/// A set of words with exact, case-sensitive comparison of whole strings, stored compactly: a word of
/// 1 to 10 characters drawn from the set's own alphabet (up to 63 characters, given codes in the order
/// they first appear) is one 64-bit key of 6 bits a character, about 11 bytes a word instead of the
/// 60 to 70 of a string in a hashed set. Every other word (empty, longer, or with a character outside
/// the alphabet) is kept as a string in an ordinary set, so the answers are those of a set of strings.
/// </summary>
public sealed class WordSet : IReadOnlyCollection<string>
{
    private const int BitsPerLetter = 6;
    private const int MaxPackedLength = 64 / BitsPerLetter;
    private const int MaxLetters = (1 << BitsPerLetter) - 1;

    /// <summary>Characters from here on are never given a code: the table stays small (Latin letters and their accented forms come before).</summary>
    private const char CodedCharacterEnd = '\u0250';

    private const double MaxLoad = 0.75;

    /// <summary>Character → its code, 1 to 63; 0 while it has none. Code 0 ends a key, so keys of different lengths differ.</summary>
    private readonly byte[] codes = new byte[CodedCharacterEnd];

    /// <summary>Code → character.</summary>
    private readonly char[] letters = new char[MaxLetters + 1];

    private readonly HashSet<string> others = new(StringComparer.Ordinal);

    /// <summary>Open addressing (see <see cref="Insert"/>); 0 marks a free slot (no packed word has key 0).</summary>
    private ulong[] slots = [];

    private int letterCount;
    private int packedCount;

    public int Count => packedCount + others.Count;

    /// <summary>Makes room for this many words in all before the table has to grow.</summary>
    public void EnsureCapacity(int count)
    {
        var needed = (int)Math.Min(int.MaxValue, (count / MaxLoad) + 1);
        if (needed > slots.Length)
        {
            Resize(needed);
        }
    }

    /// <summary>Adds the word; one already present changes nothing.</summary>
    /// <returns>Whether the word was new.</returns>
    public bool Add(ReadOnlySpan<char> word)
    {
        if (!TryPack(word, assignCodes: true, out var key))
        {
            return others.Add(new string(word));
        }

        if (packedCount + 1 > slots.Length * MaxLoad)
        {
            Resize(Math.Max(16, slots.Length * 2));
        }

        if (!Insert(slots, key))
        {
            return false;
        }

        packedCount++;
        return true;
    }

    public bool Contains(string word)
    {
        if (!TryPack(word, assignCodes: false, out var key))
        {
            // A word that packs now also packed when it was added: codes are only ever added, and a
            // character that found the alphabet full never gets one later.
            return others.Count > 0 && others.Contains(word);
        }

        if (packedCount == 0)
        {
            return false;
        }

        var size = slots.Length;
        var i = SlotOf(key, size);
        for (var distance = 0; ; distance++)
        {
            var held = slots[i];
            if (held == key)
            {
                return true;
            }

            // Robin Hood order: the word would stand before the first word nearer to its own slot than the word is to its.
            if (held == 0 || DistanceFromSlot(held, i, size) < distance)
            {
                return false;
            }

            i = i + 1 == size ? 0 : i + 1;
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        foreach (var key in slots)
        {
            if (key != 0)
            {
                yield return Unpack(key);
            }
        }

        foreach (var word in others)
        {
            yield return word;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool TryPack(ReadOnlySpan<char> word, bool assignCodes, out ulong key)
    {
        key = 0;
        if (word.IsEmpty || word.Length > MaxPackedLength)
        {
            return false;
        }

        foreach (var c in word)
        {
            if (c >= CodedCharacterEnd)
            {
                return false;
            }

            var code = codes[c];
            if (code == 0)
            {
                if (!assignCodes || letterCount == MaxLetters)
                {
                    return false;
                }

                code = (byte)++letterCount;
                codes[c] = code;
                letters[code] = c;
            }

            key = (key << BitsPerLetter) | code;
        }

        return true;
    }

    private string Unpack(ulong key)
    {
        var length = (BitOperations.Log2(key) / BitsPerLetter) + 1;
        return string.Create(length, (key, letters), static (chars, state) =>
        {
            var rest = state.key;
            for (var i = chars.Length - 1; i >= 0; i--, rest >>= BitsPerLetter)
            {
                chars[i] = state.letters[(int)(rest & MaxLetters)];
            }
        });
    }

    private void Resize(int size)
    {
        var grown = new ulong[size];
        foreach (var key in slots)
        {
            if (key != 0)
            {
                Insert(grown, key);
            }
        }

        slots = grown;
    }

    /// <summary>
    /// Linear probing in Robin Hood order: a key takes the place of one that stands nearer to its own
    /// slot, which goes on instead. Runs stay ordered, so a lookup of a missing word ends after a few
    /// slots even in a table three quarters full.
    /// </summary>
    private static bool Insert(ulong[] table, ulong key)
    {
        var size = table.Length;
        var i = SlotOf(key, size);
        for (var distance = 0; ; distance++)
        {
            var held = table[i];
            if (held == 0)
            {
                table[i] = key;
                return true;
            }

            if (held == key)
            {
                return false;
            }

            var heldDistance = DistanceFromSlot(held, i, size);
            if (heldDistance < distance)
            {
                // Where a lookup would stop: the key is not in the table, and the one moved on is there once.
                (table[i], key, distance) = (key, held, heldDistance);
            }

            i = i + 1 == size ? 0 : i + 1;
        }
    }

    private static int DistanceFromSlot(ulong key, int index, int size)
    {
        var distance = index - SlotOf(key, size);
        return distance < 0 ? distance + size : distance;
    }

    /// <summary>A well-mixed hash of the key mapped onto the table's size, which need not be a power of two.</summary>
    private static int SlotOf(ulong key, int size) =>
        (int)(((key * 0x9E3779B97F4A7C15UL) >> 32) * (ulong)(uint)size >> 32);
}
