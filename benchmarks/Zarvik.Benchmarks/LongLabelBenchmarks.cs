using BenchmarkDotNet.Attributes;
using Zarvik.Engine.Hosting;

namespace Zarvik.Benchmarks;

/// <summary>
/// A frame of the game scene whose score label holds 100,000 characters, against the same scene's
/// ordinary frame in the same run: laid out once and drawn a screenful at a time, the long label must
/// cost no more than the ordinary frame within noise. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class LongLabelBenchmarks
{
    public const int LongTextLength = 100_000;
    private BenchmarkWindow window = null!;
    private SceneEngine ordinary = null!;
    private SceneEngine withLongLabel = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new BenchmarkWindow("Long label benchmark");
        (ordinary, _) = GameSceneRig.Build();
        (withLongLabel, var main) = GameSceneRig.Build();
        var label = main.ScoreText ?? throw new InvalidOperationException("the game scene has no score label");
        label.Text = LongText();
        label.ShrinkToFit = true;
        for (var i = 0; i < 60; i++)
        {
            Draw(ordinary);
            Draw(withLongLabel);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark(Baseline = true)]
    public void OrdinaryFrame() => Draw(ordinary);

    [Benchmark]
    public void LongLabelFrame() => Draw(withLongLabel);

    /// <summary>Words of mixed letters and lengths, as a message pasted many times over would be.</summary>
    private static string LongText()
    {
        var words = new[] { "Zarvik", "message", "ÇĞİÖŞÜ", "ñandú", "kelime", "woord" };
        var text = new System.Text.StringBuilder(LongTextLength);
        for (var i = 0; text.Length < LongTextLength; i++)
        {
            text.Append(words[i % words.Length]).Append(' ');
        }

        return text.ToString(0, LongTextLength);
    }

    private void Draw(SceneEngine engine)
    {
        engine.RunFrame(1.0 / 60);
        window.Draw(engine);
    }
}
