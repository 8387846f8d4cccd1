/*
 * Reads source files as UTF-8 text or JSON, checking first through Require that the file exists so
 * that a missing package is reported with its path.
 */
using System.Text.Json;

namespace Zarvik.WordListBuilder.Sources;

/// <summary>Reads plain word files and JSON word arrays.</summary>
internal static class TextSource
{
    /// <summary>
    /// Being an iterator, it checks and opens the file only when enumeration starts, and again on
    /// each new enumeration.
    /// </summary>
    public static IEnumerable<string> Lines(string path)
    {
        Require(path);
        foreach (var line in File.ReadLines(path))
        {
            var trimmed = line.Trim().TrimStart('\uFEFF');
            if (trimmed.Length > 0)
            {
                yield return trimmed;
            }
        }
    }

    public static IReadOnlyList<string> JsonArray(string path)
    {
        Require(path);
        using var stream = File.OpenRead(path);
        // Only a JSON null gives null here; an empty array is returned as an empty list.
        return JsonSerializer.Deserialize<List<string>>(stream)
            ?? throw new InvalidDataException($"{path} holds no word array.");
    }

    public static void Require(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Source file missing: {path} (see the builder's README for the packages to install).", path);
        }
    }
}
