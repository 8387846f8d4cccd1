using System.Collections;
using System.Globalization;
using Zarvik.Core.Languages;
using Zarvik.Engine.Timing;

namespace Zarvik.Words;

/// <summary>The draw of secret words.</summary>
public sealed partial class DictionaryScript
{
    /// <summary>Tries a draw makes beyond the words left in its cycle before the cycle starts afresh.</summary>
    private const int ExtraTries = 100;

    private readonly Action<int> storeNextRandomNumber;

    /// <summary>The same words as <see cref="listHistory"/>, for fast membership tests near the end of a cycle.</summary>
    private readonly HashSet<string>[][] historyIndex;

    /// <summary>Cells already reported as holding no word of their length.</summary>
    private readonly bool[,] bNoWordReported;

    /// <summary>True while a request to the true-random-number service is in flight.</summary>
    private bool bRandomRequestPending;

    /// <summary>The secret words given out so far in the current cycle of each cell, [language][length − 4], oldest first.</summary>
    internal readonly List<string>[][] listHistory;

    /// <summary>The last secret word given out, whatever its language and length.</summary>
    public string strLast = " ";

    public readonly CryptoRandom itsCryptoRandom;

    /// <summary>The number of the latest answer of the true-random-number service; −1 after a failed request.</summary>
    public int nNextRandomNumber = -1;

    /// <summary>The web number taken last; the same number is never taken twice in a row.</summary>
    public int nRandomNumberCrashBlocker = -1;

    /// <summary>
    /// Draws a secret word from the core list of the cell: no word twice in one cycle through the list,
    /// and never the first letter of the previous secret word. A list without a usable word still gives
    /// an answer: the rules are relaxed, and a list with no word of the length at all gives the empty string.
    /// </summary>
    public string GiveRandomWord(int length, int language)
    {
        if (!IsWordLength(length) || !IsLanguage(language))
        {
            return "";
        }

        var slot = length - nMinWordLength;
        var core = listDictionaryTemel[language][slot];
        if (!HasWordOfLength(core, length))
        {
            ReportNoWord(language, slot, length);
            return "";
        }

        var history = listHistory[language][slot];
        var given = historyIndex[language][slot];
        var size = core.Count;
        var a = history.Count;
        if (a >= size)
        {
            ClearHistory(language, slot);
            a = 0;
        }

        var restarted = false;
        var tries = 0;
        while (true)
        {
            var candidate = core[GiveRandomNumber(size - 1)];
            tries++;
            if (tries > size - a + ExtraTries)
            {
                if (restarted)
                {
                    // Even a fresh cycle found nothing: no word of the list fits the first-letter rule by chance.
                    return Give(FallbackWord(core, length), language, slot);
                }

                ClearHistory(language, slot);
                a = 0;
                tries = 0;
                restarted = true;
            }

            if (IsAcceptable(candidate, length, given))
            {
                return Give(candidate, language, slot);
            }
        }
    }

    /// <summary>An index from 0 to nMax: the web number at hand when it fits and was not taken last, else a local one.</summary>
    internal int GiveRandomNumber(int nMax)
    {
        var t = GetTrueRandomNumber(0, nMax);
        if (t >= 0 && t <= nMax && t != nRandomNumberCrashBlocker)
        {
            nRandomNumberCrashBlocker = t;
            return t;
        }

        var v = itsCryptoRandom.Next(0, nMax + 1);
        return itsCryptoRandom.ExtraRandomNext(0, nMax + 1, v);
    }

    /// <summary>
    /// The number of an earlier answer of the true-random-number service. Asks the service for a fresh
    /// number for a later draw, unless a request is still in flight: one at a time keeps a long search
    /// from flooding the service.
    /// </summary>
    public int GetTrueRandomNumber(int min, int max)
    {
        if (!bRandomRequestPending)
        {
            bRandomRequestPending = true;
            var address = "https://" + settings.TrueRandomHost + "/integers/?num=1&min=" + min.ToString(CultureInfo.InvariantCulture)
                + "&max=" + max.ToString(CultureInfo.InvariantCulture) + "&col=1&base=10&format=plain";
            StartCoroutine(TrueRandomNumberRequest(storeNextRandomNumber, address));
        }

        return nNextRandomNumber;
    }

    /// <summary>One request to the true-random-number service, waiting frame by frame for its answer.</summary>
    internal IEnumerator TrueRandomNumberRequest(Action<int> callback, string address)
    {
        var request = http.Get(address);
        try
        {
            yield return new WaitUntil(() => request.IsDone);
            if (request.Error is { } error)
            {
                analytics.LogEvent("RandomNumberFailed", "Error", error);
                callback(-1);
            }
            else if (int.TryParse(request.Body, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                callback(number);
            }
        }
        finally
        {
            request.Dispose();
            bRandomRequestPending = false;
        }
    }

    /// <summary>A fixed sample word of the language and length.</summary>
    public static string GiveRandomWord_DEMO(int length, int language) => LanguageTable.Shipped.Of(language).SampleWord(length);

    private static bool HasWordOfLength(List<string> core, int length)
    {
        foreach (var word in core)
        {
            if (word.Length == length)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsAcceptable(string candidate, int length, HashSet<string> given) =>
        candidate.Length == length && !given.Contains(candidate) && (strLast.Length == 0 || candidate[0] != strLast[0]);

    /// <summary>The first word of the length from a random place on that differs in its first letter from the last one, else any word of the length.</summary>
    private string FallbackWord(List<string> core, int length)
    {
        var start = itsCryptoRandom.Next(0, core.Count);
        string? anyOfLength = null;
        for (var i = 0; i < core.Count; i++)
        {
            var word = core[(start + i) % core.Count];
            if (word.Length != length)
            {
                continue;
            }

            if (strLast.Length == 0 || word[0] != strLast[0])
            {
                return word;
            }

            anyOfLength ??= word;
        }

        return anyOfLength!;
    }

    internal string Give(string word, int language, int slot)
    {
        listHistory[language][slot].Add(word);
        historyIndex[language][slot].Add(word);
        strLast = word;
        return word;
    }

    internal void ClearHistory(int language, int slot)
    {
        listHistory[language][slot].Clear();
        historyIndex[language][slot].Clear();
    }

    private void ReportNoWord(int language, int slot, int length)
    {
        if (!bNoWordReported[language, slot])
        {
            bNoWordReported[language, slot] = true;
            log.Warning($"The core list of language {language} holds no word of {length} letters; no secret word can be drawn from it");
        }
    }
}
