using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.Orange;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// The pieces the clinic levels (Hat, White, Brown) build alike: the character standing in its container, a holder
/// that rides on its body for what is painted there, and, for the levels put together from plain steps, the step,
/// animation and sound objects their event lists call.
/// </summary>
public static class ClinicTemplate
{
    /// <summary>
    /// The character in a container that the zoom scales and that never takes a touch, its skeleton drawn at
    /// <paramref name="scale"/> and playing <paramref name="firstAnimation"/>.
    /// </summary>
    public static (RectTransform Container, UiSkeleton Skeleton) Character(LevelKit kit, RectTransform root, string name, Rig rig,
        Vector2 at, Vector2 size, float scale, string firstAnimation)
    {
        var container = LevelKit.Rect(root, "Character", at, size);
        container.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var skeleton = new GameObject(name, container).AddComponent<UiSkeleton>();
        skeleton.Transform.SizeDelta = size;
        skeleton.RaycastTarget = false;
        skeleton.Initialize(rig, art => kit.Art.Get(art));
        skeleton.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SkeletonHelper.SetAnimation(skeleton, firstAnimation, true);
        return (container, skeleton);
    }

    /// <summary>A holder on the skeleton that follows its "body" bone, so that stains and overlays ride with the body.</summary>
    public static RectTransform OnBody(UiSkeleton skeleton)
    {
        var onBody = LevelKit.Rect(skeleton.Transform, "On body", Vector2.Zero, Vector2.Zero);
        onBody.GameObject.AddComponent<FollowBone>()._skeleton = skeleton;
        return onBody;
    }

    /// <summary>A plain step whose character settles into <paramref name="idle"/> when its tool is offered.</summary>
    public static TarvikStep Step(RectTransform tools, string name, string idle)
    {
        var step = LevelKit.CharacterStep<TarvikStep>(tools, name);
        step.startIdleAnimation = idle;
        return step;
    }

    /// <summary>A player of one animation of the level's character, for the event lists.</summary>
    public static TarvikAnimation Animation(RectTransform parent, string name, string animation, bool loop)
    {
        var player = new GameObject(name, parent).AddComponent<TarvikAnimation>();
        player._animationName = animation;
        player._loop = loop;
        return player;
    }

    /// <summary>One synthesised clip with its play mode, played on the level's sound controller above it.</summary>
    public static TarvikSound Sound(GameContent content, RectTransform parent, string name, string key, SoundType type = SoundType.DontRewind)
    {
        var sound = new GameObject(name, parent).AddComponent<TarvikSound>();
        sound._sound = content.Sounds.Get(key);
        sound._soundType = type;
        return sound;
    }
}
