using System.Globalization;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Game;

/// <summary>
/// The whole seconds left for the guess, shown by the time bar once its last quarter has begun (while
/// the clock sound plays). It reads the round's guess timer and never changes it.
/// </summary>
public sealed class RemainingSeconds : Behaviour
{
    /// <summary>Digits made once, so a ticking count allocates nothing.</summary>
    private static readonly string[] Numbers = MakeNumbers();

    public MainScript? itsMainScript;
    public TextLabel? itsText;

    public override void Update()
    {
        if (itsText is null || itsMainScript?.itsImageTime is null)
        {
            return;
        }

        var seconds = itsMainScript.Round.Timer.UrgentSecondsShown(frozen: itsMainScript.bInTutorial);
        itsText.Text = seconds is not { } shown ? "" : Numbers[Math.Clamp(shown, 0, Numbers.Length - 1)];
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
