namespace Zarvik.WordListBuilder.Core;

/// <summary>Writes, per language and length, what the cut left out, as reading matter for the review.</summary>
internal sealed class ReviewReport
{
    private readonly string directory;

    public ReviewReport(string directory)
    {
        this.directory = directory;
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
    }
}
