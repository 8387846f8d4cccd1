/*
 * Turns a language's source data and review decisions into typed and secret words for each length.
 * Select first settles the typed set for all lengths, including the removal of slurs and their
 * forms, and SelectCell then draws the secret candidates of one length from that set. This order
 * keeps a removed word from coming back through the ranking. Words the cut passes over are
 * collected in the cell's report.
 */
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Core;

/// <summary>Cuts one language's typed and secret words per length from its sources and its review.</summary>
internal sealed class ListSelector
{
    private const int NextInLineShown = 300;

    /// <summary>
    /// Works on a copy of the typed words, so the caller's data is unchanged. Throws
    /// InvalidDataException when the review demands a word that is also a form of a slur.
    /// </summary>
    public LanguageLists Select(LanguagePlan plan, LanguageData data, ReviewLists review)
    {
        // Foreign-lettered words go before the review's own additions, which are decisions already made.
        var full = new HashSet<string>(data.Full, StringComparer.Ordinal);
        full.RemoveWhere(w => !plan.Normalizer.IsNativeSpelling(w) && !review.ForeignLettersAllowed.Contains(w));
        full.UnionWith(review.FullInclude);
        // Secret words and curses join the typed set, so a player can enter them even if the
        // sources lack them.
        full.UnionWith(review.CoreInclude);
        full.UnionWith(review.Curses);
        full.ExceptWith(review.FullExclude);
        full.ExceptWith(review.Slurs);
        var slurForms = SlurForms.Find(full, review.Slurs, plan.Inflection, WordSet.MaxLength, review.FullInclude);
        // SelectCell adds core-include words without looking at the typed set, so without this
        // stop such a word would be secret yet impossible to type. Listing the form in
        // full-include.txt keeps it out of slurForms.
        var included = slurForms.Where(f => review.CoreInclude.Contains(f.Word) || review.Curses.Contains(f.Word)).Select(f => f.Word).ToList();
        if (included.Count > 0)
        {
            throw new InvalidDataException($"{plan.Code}: forms of slurs in core-include.txt or curses.txt: {string.Join(", ", included)}");
        }

        full.ExceptWith(slurForms.Select(f => f.Word));

        var cells = new List<CellLists>();
        for (var length = WordSet.MinLength; length <= WordSet.MaxLength; length++)
        {
            cells.Add(SelectCell(plan, data, review, full, length));
        }

        return new LanguageLists(cells, slurForms);
    }

    private static CellLists SelectCell(LanguagePlan plan, LanguageData data, ReviewLists review, HashSet<string> full, int length)
    {
        // A word without a rank gets int.MaxValue and falls to the rank limit; a rank equal to the
        // limit passes. Ties are broken ordinally, so the cut is the same on every run.
        var ranked = full
            .Where(w => w.Length == length && data.Lemmas.Contains(w))
            .Select(w => (Word: w, Rank: data.Ranks.TryGetRank(w, out var rank) ? rank : int.MaxValue))
            .Where(c => c.Rank <= plan.RankLimit)
            .OrderBy(c => c.Rank)
            .ThenBy(c => c.Word, StringComparer.Ordinal)
            .Select(c => c.Word)
            .ToList();

        var names = new List<string>();
        var offensive = new List<string>();
        var core = new HashSet<string>(StringComparer.Ordinal);
        var coreByRank = new List<string>();
        var nextInLine = new List<string>();
        foreach (var word in ranked)
        {
            // The review has already decided these, so they take no place under the cap and appear
            // in no list of dropped words. Core-include words are added after the loop.
            if (review.CoreInclude.Contains(word) || review.CoreExclude.Contains(word) || review.Names.Contains(word))
            {
                continue;
            }

            // Tested before names, so a word that is both is reported as offensive only.
            if (data.Offensive.Contains(word) || review.Blocklist.Contains(word) || review.Curses.Contains(word))
            {
                offensive.Add(word);
            }
            else if (data.Names.Contains(word))
            {
                names.Add(word);
            }
            else if (core.Count < plan.Cap(length))
            {
                // Candidates come best rank first, so the cap keeps the most common. With a cap of
                // 850, the first 850 accepted words become secret, the next 300 are reported as
                // next in line and the rest are dropped.
                core.Add(word);
                coreByRank.Add(word);
            }
            else if (nextInLine.Count < NextInLineShown)
            {
                nextInLine.Add(word);
            }
        }

        // These come on top of the cap and need neither a rank nor a lemma.
        var added = review.CoreInclude.Where(w => w.Length == length && !core.Contains(w)).Order(StringComparer.Ordinal).ToList();
        core.UnionWith(added);
        coreByRank.AddRange(added);
        var fullCell = full.Where(w => w.Length == length).Order(StringComparer.Ordinal).ToList();
        var coreCell = core.Order(StringComparer.Ordinal).ToList();
        // Words the review itself added are not put up for checking again.
        var suspects = coreCell.Where(w => data.Suspects.Contains(w) && !review.CoreInclude.Contains(w)).ToList();
        return new CellLists(length, fullCell, coreCell, new CellReport(names, offensive, nextInLine, suspects, coreByRank));
    }
}
