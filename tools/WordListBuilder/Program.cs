/*
 * Runs the word list build from start to end, one language plan at a time. For each plan it reads
 * the review lists, loads the source's data, lets the selector combine the two, and writes the
 * resulting cells. The exit code is 0 on success, 1 when the build fails with an expected
 * exception and 2 when the command line is rejected.
 */
using Zarvik.WordListBuilder.Core;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder;

internal static class Program
{
    private const string Usage =
        "usage: WordListBuilder --node-modules DIR [--out DIR] [--review DIR] [--report DIR]\n" +
        "  --node-modules  node_modules folder holding the npm sources (see README.md)\n" +
        "  --out           where the 32 lists go (default: src/Zarvik/resources)\n" +
        "  --review        the review lists (default: tools/WordListBuilder/review)\n" +
        "  --report        also write what the cut left out, for the next review round\n" +
        "  --sample-seed   with --report, also draw a blind sample of each cell's secret words from this seed";

    private static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        try
        {
            var paths = BuilderPaths.Default(options.NodeModules);
            var plans = LanguagePlans.Create(paths);
            Directory.CreateDirectory(options.Out);
            var writer = new ListWriter(options.Out);
            // Stays null without --report, which turns the report?.Write call in the loop into a
            // no-op.
            var report = options.Report is null ? null : new ReviewReport(options.Report, options.SampleSeed);
            var selector = new ListSelector();
            foreach (var plan in plans)
            {
                var reviewDirectory = Path.Combine(options.Review, plan.Code);
                var review = ReviewLists.Read(reviewDirectory, plan.Normalizer);
                var data = plan.Source.Load();
                var lists = selector.Select(plan, data, review);
                // This goes into the plan's review directory, not the output folder, so a run
                // changes the folder it has just read from.
                SlurFormsFile.Write(reviewDirectory, lists.SlurForms);
                foreach (var cell in lists.Cells)
                {
                    writer.Write(plan.Index, cell);
                    report?.Write(plan.Code, cell);
                    Console.WriteLine($"{plan.Code} {cell.Length}: {cell.Full.Count} full, {cell.Core.Count} core");
                }
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException
            or NotSupportedException or UnauthorizedAccessException or System.ComponentModel.Win32Exception
            or System.Text.Json.JsonException)
        {
            // Only the listed exception types end in this short message; others surface as
            // unhandled. Nothing here undoes what earlier plans already wrote.
            Console.Error.WriteLine($"WordListBuilder: {e.Message}");
            return 1;
        }
    }
}
