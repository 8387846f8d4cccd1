using System.Globalization;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Game;

/// <summary>
/// The whole seconds left for the guess, shown by the time bar once its last quarter has begun (while
/// the clock sound plays). It reads the game's timer and never changes it.
/// </summary>
public sealed class RemainingSeconds : Behaviour
{
    /// <summary>Digits made once, so a ticking count allocates nothing.</summary>
    private static readonly string[] Numbers = MakeNumbers();

    public MainScript? itsMainScript;
    public TextLabel? itsText;

    public override void Update()
    {
        if (itsText is null || itsMainScript?.itsImageTime is not { } bar)
        {
            return;
        }

        var urgent = itsMainScript.bTimeValid && itsMainScript.bStartEndOfTime && !itsMainScript.bInTutorial;
        var seconds = urgent ? (int)MathF.Ceiling(bar.Fill * itsMainScript.fDuration) : -1;
        itsText.Text = seconds < 0 ? "" : Numbers[Math.Min(seconds, Numbers.Length - 1)];
    }

    private static string[] MakeNumbers()
    {
        var numbers = new string[100];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}
