namespace Zarvik.WordListBuilder.Core;

/// <summary>
/// Writes, per language and length, what the cut left out, as reading matter for the review, and with a seed a
/// blind sample of the secret words: the same seed draws the same sample from the same lists.
/// </summary>
internal sealed class ReviewReport
{
    public const int SampleSize = 60;

    private readonly string directory;
    private readonly int? sampleSeed;

    public ReviewReport(string directory, int? sampleSeed = null)
    {
        this.directory = directory;
        this.sampleSeed = sampleSeed;
    }

    public void Write(string code, CellLists cell)
    {
        Directory.CreateDirectory(directory);
        var prefix = Path.Combine(directory, $"{code}-{cell.Length}");
        ListWriter.WriteWords(prefix + "-names.txt", cell.Report.Names);
        ListWriter.WriteWords(prefix + "-offensive.txt", cell.Report.Offensive);
        ListWriter.WriteWords(prefix + "-next.txt", cell.Report.NextInLine);
        ListWriter.WriteWords(prefix + "-suspects.txt", cell.Report.Suspects);
        ListWriter.WriteWords(prefix + "-core-by-rank.txt", cell.Report.CoreByRank);
        if (sampleSeed is { } seed)
        {
            ListWriter.WriteWords(prefix + "-sample.txt", Sample(cell.Core, seed, cell.Length));
        }
    }

    /// <summary>A blind sample: drawn from the sorted list, so rank gives no hint, and sorted again.</summary>
    public static IReadOnlyList<string> Sample(IReadOnlyList<string> core, int seed, int length)
    {
        var words = core.ToArray();
        new Random(seed + length).Shuffle(words);
        return [.. words.Take(SampleSize).Order(StringComparer.Ordinal)];
    }
}
