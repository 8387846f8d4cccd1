/*
 * Turns each cell into two text files, the full list and the core list, and lends WriteWords to
 * ReviewReport for its own files. The target directory must exist before a write, as nothing here
 * creates it.
 */
using System.Text;

namespace Zarvik.WordListBuilder.Core;

/// <summary>Writes the game's list resources: UTF-8 without a byte-order mark, one word per line, LF endings.</summary>
internal sealed class ListWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string directory;

    public ListWriter(string directory)
    {
        this.directory = directory;
    }

    public void Write(int languageIndex, CellLists cell)
    {
        // Language 0 and length 5 give "0_kelime-listesi-H5.txt" for the full list and
        // "0_kelime-listesi-H5-temel.txt" for the core.
        var name = $"{languageIndex}_kelime-listesi-H{cell.Length}";
        WriteWords(Path.Combine(directory, name + ".txt"), cell.Full);
        WriteWords(Path.Combine(directory, name + "-temel.txt"), cell.Core);
    }

    public static void WriteWords(string path, IEnumerable<string> words)
    {
        var text = new StringBuilder();
        foreach (var word in words)
        {
            text.Append(word).Append('\n');
        }

        File.WriteAllText(path, text.ToString(), Utf8);
    }
}
