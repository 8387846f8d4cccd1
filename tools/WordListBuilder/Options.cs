/*
 * Turns name and value pairs from the command line into one options record, or null when a pair is
 * incomplete, a name is unknown or a needed option is missing.
 */
namespace Zarvik.WordListBuilder;

/// <summary>The command line of the builder.</summary>
internal sealed record Options(string NodeModules, string Out, string Review, string? Report, int? SampleSeed)
{
    public static Options? Parse(IReadOnlyList<string> args)
    {
        string? nodeModules = null;
        var output = Path.Combine("src", "Zarvik", "resources");
        var review = Path.Combine("tools", "WordListBuilder", "review");
        string? report = null;
        int? sampleSeed = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (i + 1 >= args.Count)
            {
                return null;
            }

            // Moving i onto the value lets the loop's own increment land on the next name: name
            // args[0], value args[1], next pass at 2.
            var value = args[++i];
            switch (args[i - 1])
            {
                case "--node-modules":
                    nodeModules = value;
                    break;
                case "--out":
                    output = value;
                    break;
                case "--review":
                    review = value;
                    break;
                case "--report":
                    report = value;
                    break;
                // NumberStyles.None takes digits only, so a value such as -1 falls to the default
                // case and rejects the whole command line.
                case "--sample-seed" when int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var seed):
                    sampleSeed = seed;
                    break;
                default:
                    return null;
            }
        }

        // A seed is refused without --report, since it is handed only to the report.
        return nodeModules is null || (sampleSeed is not null && report is null) ? null : new Options(nodeModules, output, review, report, sampleSeed);
    }
}
