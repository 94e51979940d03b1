using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Tree;

/// <summary>
/// The magic circle being drawn: a sifter goes round an ellipse on the ground leaving dashes of flour behind it,
/// and the star inside appears when the ring is closed. Its one animation, "flour", is the whole drawing; the step
/// plays it only while the draw button is held.
/// </summary>
public static class MagicCircleRig
{
    public const float RadiusX = 380f;
    public const float RadiusY = 150f;
    public const int Dashes = 18;
    public const float FirstDashAt = 0.15f;
    public const float RingClosedAt = 5f;
    public const float StarAt = 5.15f;
    public const float Length = 5.6f;

    public static Rig Create()
    {
        var b = Rig.Build("magic circle").Bone("root").Bone("star", "root").Bone("sifter", "root");
        for (var i = 0; i < Dashes; i++)
        {
            var (at, angle) = DashAt(i);
            b.Bone("dash" + i, "root", x: at.X, y: at.Y, rotation: angle);
        }

        b.Slot("star", "star").Region("star", "star", Art("flour_star"));
        for (var i = 0; i < Dashes; i++)
        {
            b.Slot("dash" + i, "dash" + i).Region("dash" + i, "dash", Art("flour_dash"));
        }

        b.Slot("sifter", "sifter", "sifter", Art("sifter"), drawOrder: 100);

        b.Animation("flour", a =>
        {
            a.Attachment("star", 0f, null);
            var step = (RingClosedAt - FirstDashAt) / Dashes;
            for (var i = 0; i < Dashes; i++)
            {
                var t = FirstDashAt + (step * i);
                var (at, _) = DashAt(i);
                a.Attachment("dash" + i, 0f, null).Attachment("dash" + i, t, "dash")
                    .Scale("dash" + i, t, 0.3f, 1f).Scale("dash" + i, t + step, 1f, 1f, Ease.OutSine);
                a.Translate("sifter", t, at.X, at.Y + 70f);
            }

            var (first, _) = DashAt(0);
            a.Translate("sifter", 0f, first.X, first.Y + 70f)
                .Translate("sifter", RingClosedAt, first.X, first.Y + 70f)
                .Translate("sifter", StarAt, 0f, 40f, Ease.InOutSine)
                .Attachment("star", StarAt, "star").Grow("star", 1f, 0.35f, start: StarAt, from: 0.2f)
                .Scale("sifter", StarAt, 1f, 1f).Scale("sifter", Length, 0f, 0f, Ease.InBack)
                .Duration(Length);
        });

        return b.Build();
    }

    /// <summary>Where dash <paramref name="i"/> lies on the ellipse, and its angle along it; the first is at the front.</summary>
    public static (Vector2 At, float Angle) DashAt(int i)
    {
        var t = (-MathF.PI / 2f) + (2f * MathF.PI * i / Dashes);
        var at = new Vector2(RadiusX * MathF.Cos(t), RadiusY * MathF.Sin(t));
        var tangent = new Vector2(-RadiusX * MathF.Sin(t), RadiusY * MathF.Cos(t));
        return (at, MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI);
    }

    private static string Art(string name) => "levels/tree/" + name;
}
