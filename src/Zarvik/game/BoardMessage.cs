using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Game;

/// <summary>
/// A short message between the board and the typed label saying why a guess was refused or spent:
/// it shows at once, stays a moment and fades by itself. With reduced motion it simply goes.
/// Only its own look changes; the game never waits for it.
/// </summary>
public sealed class BoardMessage : Behaviour
{
    public const float HoldSeconds = 1.3f;
    public const float FadeSeconds = 0.35f;

    public TextLabel? itsText;

    private GameMotion? motion;
    private float shownFor = -1;

    public override void Start()
    {
        motion = new GameMotion(Engine.Tweens);
        GameObject.Transform.MotionOpacity = 0;
    }

    /// <summary>The message as it stands: empty once it has gone.</summary>
    public string Text => shownFor >= 0 && itsText is not null ? itsText.Text : "";

    public void Show(string text)
    {
        if (itsText is null || text.Length == 0)
        {
            return;
        }

        itsText.Text = text;
        Engine.Tweens.Complete(Transform);
        Transform.MotionOpacity = 1;
        motion?.Appear(Transform);
        shownFor = 0;
    }

    public void Hide()
    {
        shownFor = -1;
        Engine.Tweens.Complete(Transform);
        Transform.MotionOpacity = 0;
    }

    public override void Update()
    {
        if (shownFor < 0)
        {
            return;
        }

        shownFor += Engine.Time.UnscaledDeltaTime;
        if (shownFor >= HoldSeconds)
        {
            shownFor = -1;
            motion?.FadeOut(Transform, FadeSeconds);
        }
    }
}
