using System.Numerics;
using Tarvik.Engine.Animation;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// The little walking figure of a maze: the character's portrait on a bone that hops and rocks while it walks,
/// over a shadow that stays on the ground.
/// </summary>
public static class MazeFigureRig
{
    public const string ShadowArt = MazeBuilder.ArtFolder + "figure_shadow";

    public static Rig Create(string portraitArt, float size)
    {
        return Rig.Build("maze figure")
            .Bone("root")
            .Bone("body", "root", y: size * 0.08f)
            .Slot("shadow", "root", "shadow", ShadowArt)
            .Slot("body", "body", "body")
            .Region("shadow", "shadow", ShadowArt, offset: new Vector2(0f, -size * 0.42f), size: new Vector2(size * 0.8f, size * 0.2f))
            .Region("body", "body", portraitArt, size: new Vector2(size))
            .Animation(TarvikTransform.MazeOption.WalkAnimation, a => a
                .Bounce("body", size * 0.14f, 0.36f)
                .Wobble("body", 7f, 0.72f))
            .Build();
    }

}
