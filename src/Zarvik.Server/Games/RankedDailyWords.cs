using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Zarvik.Server.Games;

/// <summary>
/// The ranked daily's words: the same for every player of a day and cell, drawn from the core list by
/// a keyed hash of the service's secret, so unlike the game's public daily rule nobody can work them
/// out before the day is over. Like every draw, a word comes once per game and never begins with the
/// letter of the word before.
/// </summary>
public sealed class RankedDailyWords(WordLists lists)
{
    /// <summary>Tries past the list's size before the draw takes the first word it hashed to.</summary>
    private const int ExtraTries = 100;

    /// <summary>The first <paramref name="count"/> words of the day's game of a cell; empty when the cell has no words.</summary>
    public IReadOnlyList<string> Words(string secret, int day, int language, int length, int count)
    {
        var core = lists.CoreWords(language, length);
        var words = new List<string>(count);
        if (core.Count == 0)
        {
            return words;
        }

        var key = Encoding.UTF8.GetBytes(secret);
        while (words.Count < count)
        {
            var previous = words.Count > 0 ? words[^1] : "";
            string? chosen = null;
            var first = -1;
            for (var attempt = 0; chosen is null && attempt < core.Count + ExtraTries; attempt++)
            {
                var place = Place(key, $"{day}|{language}|{length}|{words.Count}|{attempt}", core.Count);
                first = first < 0 ? place : first;
                var candidate = core[place];
                if (!words.Contains(candidate) && (previous.Length == 0 || candidate[0] != previous[0]))
                {
                    chosen = candidate;
                }
            }

            words.Add(chosen ?? core[first]);
        }

        return words;
    }

    private static int Place(byte[] key, string message, int count)
    {
        var hash = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message));
        return (int)(BinaryPrimitives.ReadUInt64BigEndian(hash) % (ulong)count);
    }
}
