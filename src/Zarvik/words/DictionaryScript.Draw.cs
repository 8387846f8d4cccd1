using System.Collections;
using System.Globalization;
using Zarvik.Core.Languages;
using Zarvik.Core.Words;
using Zarvik.Engine.Timing;

namespace Zarvik.Words;

/// <summary>The draw of secret words.</summary>
public sealed partial class DictionaryScript
{
    private readonly Action<int> storeNextRandomNumber;

    /// <summary>Cells already reported as holding no word of their length.</summary>
    private readonly bool[,] bNoWordReported;

    /// <summary>True while a request to the true-random-number service is in flight.</summary>
    private bool bRandomRequestPending;

    /// <summary>The last secret word given out, whatever its language and length.</summary>
    public string strLast = " ";

    public readonly CryptoRandom itsCryptoRandom;

    /// <summary>The number of the latest answer of the true-random-number service; −1 after a failed request.</summary>
    public int nNextRandomNumber = -1;

    /// <summary>The web number taken last; the same number is never taken twice in a row.</summary>
    public int nRandomNumberCrashBlocker = -1;

    /// <summary>The draw of secret words, with its history per cell; <see cref="strLast"/> is its last word.</summary>
    public SecretWordDraw Draw { get; }

    /// <summary>
    /// Draws a secret word from the core list of the cell (see <see cref="SecretWordDraw"/>); a list
    /// with no word of the length gives the empty string, reported once.
    /// </summary>
    public string GiveRandomWord(int length, int language)
    {
        if (!IsWordLength(length) || !IsLanguage(language))
        {
            return "";
        }

        if (!SecretWordDraw.HoldsWordOfLength(CoreWords(language, length), length))
        {
            ReportNoWord(language, length - nMinWordLength, length);
            return "";
        }

        Draw.Last = strLast;
        var word = Draw.Draw(length, language);
        strLast = Draw.Last;
        return word;
    }

    /// <summary>A game's words are today's draw, word after word (see <see cref="GiveRandomWord"/>).</summary>
    public ISecretWords BeginGame(int language) => new DrawnWords(this, language);

    public IReadOnlyList<string> CoreWords(int language, int length) =>
        IsWordLength(length) && IsLanguage(language) ? listDictionaryTemel[language][length - nMinWordLength] : [];

    int IDrawRandom.NextIndex(int count) => GiveRandomNumber(count - 1);

    int IDrawRandom.NextStart(int count) => itsCryptoRandom.Next(0, count);

    /// <summary>The words given out in the current cycle of a cell, oldest first.</summary>
    internal DrawHistory HistoryOf(int language, int slot) => Draw.HistoryOf(language, slot + nMinWordLength);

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

    internal string Give(string word, int language, int slot)
    {
        Draw.Last = strLast;
        Draw.Give(word, HistoryOf(language, slot));
        strLast = word;
        return word;
    }

    internal void ClearHistory(int language, int slot) => HistoryOf(language, slot).Clear();

    private void ReportNoWord(int language, int slot, int length)
    {
        if (!bNoWordReported[language, slot])
        {
            bNoWordReported[language, slot] = true;
            log.Warning($"The core list of language {language} holds no word of {length} letters; no secret word can be drawn from it");
        }
    }

    private sealed class DrawnWords(DictionaryScript words, int language) : ISecretWords
    {
        public string Next(int length) => words.GiveRandomWord(length, language);
    }
}
