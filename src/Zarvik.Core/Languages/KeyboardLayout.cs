namespace Zarvik.Core.Languages;

/// <summary>The three rows of a language's on-screen keyboard, top to bottom, each key in order from the left.</summary>
/// <param name="LastRowShift">The last row's left inset in key widths (negative moves it left).</param>
public sealed record KeyboardLayout(IReadOnlyList<IReadOnlyList<KeyboardKey>> Rows, float LastRowShift)
{
    public const int RowCount = 3;

    public IReadOnlyList<IReadOnlyList<KeyboardKey>> Rows { get; } = Rows.Count == RowCount
        ? Rows
        : throw new ArgumentException($"A keyboard has {RowCount} rows of keys, not {Rows.Count}", nameof(Rows));

    /// <summary>How many keys the longest row has: the keys are sized so that it fills the width.</summary>
    public int LongestRow
    {
        get
        {
            var longest = 0;
            foreach (var row in Rows)
            {
                longest = Math.Max(longest, row.Count);
            }

            return longest;
        }
    }

    /// <summary>Every key, row by row.</summary>
    public IEnumerable<KeyboardKey> Keys => Rows.SelectMany(row => row);

    /// <summary>Keys named by the characters given, each typing its capital by the plain casing ("ı" types I), with no label drop.</summary>
    public static IEnumerable<KeyboardKey> Plain(string names) =>
        names.Select(name => new KeyboardKey(name.ToString(), LanguageCasing.Plain.ToUpper(name)));
}
