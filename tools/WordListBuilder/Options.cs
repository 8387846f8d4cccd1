/*
 * Reads the command line as pairs of name and value, starting from defaults that are relative to
 * the working directory. Parse returns null for an unknown name, a name without a value or a
 * missing --node-modules, and Program then prints the usage text.
 */
namespace Zarvik.WordListBuilder;

/// <summary>The command line of the builder.</summary>
internal sealed record Options(string NodeModules, string Out, string Review, string? Report)
{
    public static Options? Parse(IReadOnlyList<string> args)
    {
        string? nodeModules = null;
        var output = Path.Combine("src", "Zarvik", "resources");
        var review = Path.Combine("tools", "WordListBuilder", "review");
        string? report = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (i + 1 >= args.Count)
            {
                return null;
            }

            // The increment steps onto the value, so args[i - 1] is the option's name. A repeated
            // option keeps its last value.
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
                default:
                    return null;
            }
        }

        return nodeModules is null ? null : new Options(nodeModules, output, review, report);
    }
}
