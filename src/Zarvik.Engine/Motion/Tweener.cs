using System.Numerics;
using Zarvik.Engine.Core;

namespace Zarvik.Engine.Motion;

/// <summary>The drawing-only value of a transform that a tween moves.</summary>
public enum TweenChannel
{
    OffsetX,
    OffsetY,

    /// <summary>Both axes of the motion scale together.</summary>
    Scale,
    ScaleX,
    ScaleY,
    Opacity,
}

/// <summary>
/// How a tween runs from its start value to its end value. <see cref="Shake"/> and <see cref="Pulse"/>
/// go out to the end value and come back: they finish at the start value.
/// </summary>
public enum Ease
{
    Linear,
    OutCubic,

    /// <summary>Overshoots the end value a little and settles on it.</summary>
    OutBack,

    /// <summary>Swings to both sides of the start value by the end value's distance, dying away.</summary>
    Shake,

    /// <summary>Out to the end value at half time and back to the start.</summary>
    Pulse,

    /// <summary>Holds the start value until half time, then jumps to the end value.</summary>
    Step,
}

/// <summary>
/// Timed tweens of the drawing-only motion values of transforms (<see cref="Transform.MotionOffset"/>,
/// <see cref="Transform.MotionScale"/>, <see cref="Transform.MotionOpacity"/>). The engine advances them
/// once per frame by the frame's unscaled step, so motion goes on while game time is stopped and never
/// holds up anything: the state a tween decorates is set before it starts. A frame with no running
/// tween does no work, and a running one allocates nothing once the list has grown.
/// </summary>
public sealed class Tweener
{
    private readonly List<Tween> running = [];
    private bool enabled = true;

    /// <summary>The number of tweens still running.</summary>
    public int Count => running.Count;

    /// <summary>
    /// While false (the player asked for less motion) every tween ends the moment it is played: its
    /// value goes straight to where it would finish. Turning it off finishes the running ones too.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                CompleteAll();
            }
        }
    }

    /// <summary>
    /// Moves one channel of the target from <paramref name="from"/> towards <paramref name="to"/> over
    /// the duration, after the delay. The channel holds its start value during the delay. A tween
    /// already running on the same target and channel is replaced.
    /// </summary>
    public void Play(Transform target, TweenChannel channel, Ease ease, float from, float to, float duration, float delay = 0)
    {
        var tween = new Tween(target, channel, ease, from, to, MathF.Max(duration, 0), MathF.Max(delay, 0), 0);
        var index = IndexOf(target, channel);
        if (!enabled || tween.Duration + tween.Delay == 0)
        {
            Apply(tween, 1);
            if (index >= 0)
            {
                running.RemoveAt(index);
            }

            return;
        }

        Apply(tween, 0);
        if (index >= 0)
        {
            running[index] = tween;
        }
        else
        {
            running.Add(tween);
        }
    }

    /// <summary>Ends every tween on the target at once, at its end value.</summary>
    public void Complete(Transform target)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Target == target)
            {
                Apply(running[i], 1);
                running.RemoveAt(i);
            }
        }
    }

    public void CompleteAll()
    {
        foreach (var tween in running)
        {
            Apply(tween, 1);
        }

        running.Clear();
    }

    public bool IsPlaying(Transform target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Advances every tween by the step; finished ones stay at their end value and drop out.</summary>
    internal void Tick(float seconds)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var tween = running[i];
            if (tween.Target.Owner.IsDestroyed)
            {
                running.RemoveAt(i);
                continue;
            }

            tween = tween with { Elapsed = tween.Elapsed + seconds };
            var t = tween.Duration == 0 ? 1 : Math.Clamp((tween.Elapsed - tween.Delay) / tween.Duration, 0, 1);
            Apply(tween, t);
            if (t >= 1)
            {
                running.RemoveAt(i);
            }
            else
            {
                running[i] = tween;
            }
        }
    }

    /// <summary>The value of the eased curve at progress t (0 to 1) as a fraction of the way from start to end.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        switch (ease)
        {
            case Ease.OutCubic:
                var u = 1 - t;
                return 1 - (u * u * u);
            case Ease.OutBack:
                const float c1 = 1.70158f;
                const float c3 = c1 + 1;
                var v = t - 1;
                return 1 + (c3 * v * v * v) + (c1 * v * v);
            case Ease.Shake:
                return t >= 1 ? 0 : MathF.Sin(t * MathF.PI * 6) * (1 - t);
            case Ease.Pulse:
                // Exactly back at the start: sin(pi) in floats is not quite zero.
                return t >= 1 ? 0 : MathF.Sin(t * MathF.PI);
            case Ease.Step:
                return t < 0.5f ? 0 : 1;
            default:
                return t;
        }
    }

    private int IndexOf(Transform target, TweenChannel channel)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Target == target && running[i].Channel == channel)
            {
                return i;
            }
        }

        return -1;
    }

    private static void Apply(in Tween tween, float t)
    {
        var value = tween.From + ((tween.To - tween.From) * Evaluate(tween.Ease, t));
        var target = tween.Target;
        switch (tween.Channel)
        {
            case TweenChannel.OffsetX:
                target.MotionOffset = target.MotionOffset with { X = value };
                break;
            case TweenChannel.OffsetY:
                target.MotionOffset = target.MotionOffset with { Y = value };
                break;
            case TweenChannel.Scale:
                target.MotionScale = new Vector2(value, value);
                break;
            case TweenChannel.ScaleX:
                target.MotionScale = target.MotionScale with { X = value };
                break;
            case TweenChannel.ScaleY:
                target.MotionScale = target.MotionScale with { Y = value };
                break;
            case TweenChannel.Opacity:
                target.MotionOpacity = value;
                break;
        }
    }

    private readonly record struct Tween(Transform Target, TweenChannel Channel, Ease Ease, float From, float To, float Duration, float Delay, float Elapsed);
}
