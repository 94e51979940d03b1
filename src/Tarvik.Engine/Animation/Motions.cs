using Tarvik.Engine.Tweening;

namespace Tarvik.Engine.Animation;

/// <summary>
/// The shared motion vocabulary of the characters: each motion adds keys to an animation being written, starting at
/// <c>start</c> seconds and returning the bone to its set-up value when it is over (unless it says otherwise), so
/// motions written one after another on a bone join up. Two motions on the same property of a bone should not overlap
/// in time.
/// </summary>
public static class Motions
{
    /// <summary>Hops <paramref name="bone"/> up by <paramref name="height"/> and back, <paramref name="repeats"/> times.</summary>
    public static AnimationBuilder Bounce(this AnimationBuilder a, string bone, float height, float period, int repeats = 1, float start = 0f)
    {
        for (var i = 0; i < repeats; i++)
        {
            var t = start + i * period;
            a.Translate(bone, t, 0f, 0f)
                .Translate(bone, t + period * 0.5f, 0f, height, Ease.OutSine)
                .Translate(bone, t + period, 0f, 0f, Ease.InSine);
        }

        return a;
    }

    /// <summary>Squashes (wider and flatter by <paramref name="amount"/>), stretches back past the rest shape, then settles.
    /// A small amount on a slow period is breathing.</summary>
    public static AnimationBuilder Squash(this AnimationBuilder a, string bone, float amount, float period, int repeats = 1, float start = 0f)
    {
        for (var i = 0; i < repeats; i++)
        {
            var t = start + i * period;
            a.Scale(bone, t, 1f, 1f)
                .Scale(bone, t + period * 0.35f, 1f + amount, 1f - amount, Ease.OutSine)
                .Scale(bone, t + period * 0.7f, 1f - amount * 0.5f, 1f + amount * 0.5f, Ease.InOutSine)
                .Scale(bone, t + period, 1f, 1f, Ease.InOutSine);
        }

        return a;
    }

    /// <summary>Shakes side to side by <paramref name="amplitude"/> units, one full left-right swing per period.</summary>
    public static AnimationBuilder Shake(this AnimationBuilder a, string bone, float amplitude, float period, int repeats = 1, float start = 0f)
    {
        for (var i = 0; i < repeats; i++)
        {
            var t = start + i * period;
            a.Translate(bone, t, 0f, 0f)
                .Translate(bone, t + period * 0.25f, amplitude, 0f, Ease.OutSine)
                .Translate(bone, t + period * 0.75f, -amplitude, 0f, Ease.InOutSine)
                .Translate(bone, t + period, 0f, 0f, Ease.InSine);
        }

        return a;
    }

    /// <summary>Rocks around the bone's pivot by ±<paramref name="degrees"/>, one full rock per period.</summary>
    public static AnimationBuilder Wobble(this AnimationBuilder a, string bone, float degrees, float period, int repeats = 1, float start = 0f)
    {
        for (var i = 0; i < repeats; i++)
        {
            var t = start + i * period;
            a.Rotate(bone, t, 0f)
                .Rotate(bone, t + period * 0.25f, degrees, Ease.OutSine)
                .Rotate(bone, t + period * 0.75f, -degrees, Ease.InOutSine)
                .Rotate(bone, t + period, 0f, Ease.InSine);
        }

        return a;
    }

    /// <summary>Dips the head forward by <paramref name="degrees"/> (clockwise) and back up.</summary>
    public static AnimationBuilder Nod(this AnimationBuilder a, string bone, float degrees, float period, int repeats = 1, float start = 0f)
    {
        for (var i = 0; i < repeats; i++)
        {
            var t = start + i * period;
            a.Rotate(bone, t, 0f)
                .Rotate(bone, t + period * 0.4f, -degrees, Ease.OutSine)
                .Rotate(bone, t + period, 0f, Ease.InOutSine);
        }

        return a;
    }

    /// <summary>Opens and closes a jaw: the bone drops by <paramref name="amplitude"/> units and comes back, per bite.</summary>
    public static AnimationBuilder Chew(this AnimationBuilder a, string jawBone, float amplitude, float period, int repeats = 1, float start = 0f)
    {
        for (var i = 0; i < repeats; i++)
        {
            var t = start + i * period;
            a.Translate(jawBone, t, 0f, 0f)
                .Translate(jawBone, t + period * 0.45f, 0f, -amplitude, Ease.OutQuad)
                .Translate(jawBone, t + period, 0f, 0f, Ease.InQuad);
        }

        return a;
    }

    /// <summary>Turns <paramref name="turns"/> full turns counter-clockwise (negative: clockwise) over <paramref name="duration"/>.</summary>
    public static AnimationBuilder Spin(this AnimationBuilder a, string bone, float turns, float duration, float start = 0f, Ease ease = Ease.InOutSine) =>
        a.Rotate(bone, start, 0f).Rotate(bone, start + duration, 360f * turns, ease);

    /// <summary>
    /// Grows from <paramref name="from"/> times the set-up scale to <paramref name="to"/>, overshooting by
    /// <paramref name="overshoot"/> (a fraction of the target) before settling. It keeps the grown size at the end.
    /// </summary>
    public static AnimationBuilder Grow(this AnimationBuilder a, string bone, float to, float duration, float start = 0f, float from = 1f, float overshoot = 0.15f)
    {
        var peak = to + (to - from) * overshoot;
        return a.Scale(bone, start, from, from)
            .Scale(bone, start + duration * 0.65f, peak, peak, Ease.OutSine)
            .Scale(bone, start + duration, to, to, Ease.InOutSine);
    }

    /// <summary>A jump: crouch (squash), leap up by <paramref name="height"/> stretched, land and squash, settle.</summary>
    public static AnimationBuilder Jump(this AnimationBuilder a, string bone, float height, float duration, float start = 0f, float squash = 0.15f)
    {
        float At(float f) => start + duration * f;
        a.Translate(bone, At(0f), 0f, 0f)
            .Translate(bone, At(0.2f), 0f, 0f)
            .Translate(bone, At(0.5f), 0f, height, Ease.OutQuad)
            .Translate(bone, At(0.8f), 0f, 0f, Ease.InQuad)
            .Translate(bone, At(1f), 0f, 0f);
        return a.Scale(bone, At(0f), 1f, 1f)
            .Scale(bone, At(0.2f), 1f + squash, 1f - squash, Ease.OutSine)
            .Scale(bone, At(0.35f), 1f - squash * 0.5f, 1f + squash, Ease.OutSine)
            .Scale(bone, At(0.65f), 1f, 1f, Ease.InOutSine)
            .Scale(bone, At(0.85f), 1f + squash, 1f - squash, Ease.InQuad)
            .Scale(bone, At(1f), 1f, 1f, Ease.OutSine);
    }

    /// <summary>
    /// Moves eyes (or a head) toward (<paramref name="dx"/>, <paramref name="dy"/>) over <paramref name="moveTime"/>,
    /// holds for <paramref name="hold"/> seconds and comes back; a negative hold stays looking.
    /// </summary>
    public static AnimationBuilder Look(this AnimationBuilder a, string bone, float dx, float dy, float start = 0f, float moveTime = 0.2f, float hold = 0.6f)
    {
        a.Translate(bone, start, 0f, 0f)
            .Translate(bone, start + moveTime, dx, dy, Ease.OutSine);
        if (hold >= 0f)
        {
            a.Translate(bone, start + moveTime + hold, dx, dy)
                .Translate(bone, start + moveTime * 2f + hold, 0f, 0f, Ease.InOutSine);
        }

        return a;
    }

    /// <summary>A blink: the eye slot shows its closed picture for <paramref name="closedFor"/> seconds, then the open one (null: nothing, for a lid drawn over the eye).</summary>
    public static AnimationBuilder Blink(this AnimationBuilder a, string eyeSlot, string closedAttachment, string? openAttachment, float start = 0f, float closedFor = 0.12f) =>
        a.Attachment(eyeSlot, start, closedAttachment).Attachment(eyeSlot, start + closedFor, openAttachment);

    /// <summary>A blink by squashing an eye bone flat and opening it again over <paramref name="duration"/>.</summary>
    public static AnimationBuilder BlinkSquash(this AnimationBuilder a, string eyeBone, float start = 0f, float duration = 0.16f, float closedScale = 0.1f) =>
        a.Scale(eyeBone, start, 1f, 1f)
            .Scale(eyeBone, start + duration * 0.4f, 1f, closedScale, Ease.InQuad)
            .Scale(eyeBone, start + duration, 1f, 1f, Ease.OutQuad);

    /// <summary>
    /// The transformation moment: from <paramref name="time"/> on, each slot shows its new attachment. Attachments stay
    /// switched after the animation, so the changed look remains until a skin change resets it.
    /// </summary>
    public static AnimationBuilder Change(this AnimationBuilder a, float time, params ReadOnlySpan<(string Slot, string? Attachment)> changes)
    {
        foreach (var (slot, attachment) in changes)
        {
            a.Attachment(slot, time, attachment);
        }

        return a;
    }
}
