/*
 * Launches the White level on a headless host and turns a player's moves into pointer input for
 * the tests. Items and targets are looked up by object name in the running level, so those lookups
 * work only once GameManager has a current level controller. The gesture methods wait for their
 * item to become active, pause briefly and then drag from its position on screen. They do not pick
 * tools themselves: a test calls PlayUntilFirstStep and then PickTool before the gesture that
 * needs the tool.
 */
using System.Numerics;
using Tarvik.Content.Levels.White;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikLevel.White;
using TarvikTransform;
using TarvikTransform.BaseItem;

namespace Tarvik.Game.Tests.Gameplay.Level.White;

/// <summary>
/// The real game in ads debug mode with the White level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class WhiteLevelFixture
{
    public WhiteLevelFixture() => (Host, Config) = CharacterLevelSession.Launch(LevelKey.White, "White", WhiteLevel.Build, WhiteLevel.ToolSprites);

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    /// <summary>
    /// The cast fails if the running level has a different kind of controller.
    /// </summary>
    public LevelCharacterWhiteController Level => (LevelCharacterWhiteController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    /// <summary>
    /// Inactive objects are searched too, so an item can be found before it is shown. Single throws
    /// unless exactly one component of this type has the name, so renaming or duplicating an object
    /// in the level breaks the lookup.
    /// </summary>
    public T Find<T>(string name) where T : Component =>
        Level.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    public UIDragAndDropItem Tweezers => Find<UIDragAndDropItem>("Tweezers");

    public Interactable TweezersTip => Find<Interactable>("Tweezers tip");

    public UIDragAndDropItem TowelItem => Find<UIDragAndDropItem>("Towel");

    public Bandage Plaster => Find<Bandage>("Plaster");

    public UIDragAndDropItem Pin => Find<UIDragAndDropItem>("Pin");

    public RectTransform Target(string name) => Level.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(t => t.GameObject.Name == name);

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    public void PickTool(int index) => Host.PickTool(index);

    public void PressClaw()
    {
        var button = Find<Button>("Claw button");
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    /// <summary>Drags <paramref name="item"/> so that its part <paramref name="tip"/> ends on <paramref name="to"/>.</summary>
    public void DragTipTo(Component item, Component tip, Component to)
    {
        Host.RunUntilOrFail(() => item.GameObject.ActiveInHierarchy, 3, item.GameObject.Name + " never came");
        Host.RunSeconds(0.3);
        // The drag places the item itself, so the tip's offset from it is subtracted from the
        // target. With the tip 40 to the right of the item and a target at x = 100, the item is
        // taken to x = 60 and its tip ends at 100. The offset is measured after the pause above,
        // just before the grab.
        Host.DragTo(item, At(to) - (At(tip) - At(item)), 12, settleFrames: 3);
    }

    public void PullShards()
    {
        DragTipTo(Tweezers, TweezersTip, Target("Top shard"));
        Host.RunSeconds(0.4);
        DragTipTo(Tweezers, TweezersTip, Target("Bottom shard"));
    }

    public void WipeBlood()
    {
        var towel = TowelItem;
        Host.RunUntilOrFail(() => towel.GameObject.ActiveInHierarchy, 3, "the towel never came");
        Host.RunSeconds(0.3);
        // One press covers both patches of blood; the towel is not let go in between.
        Host.PointerDown(At(towel));
        Host.RunFrames(2);
        // Remembers where the pointer is, so that the release happens at the end of the last
        // stroke and not back at the towel's first position.
        var last = At(towel);
        foreach (var name in new[] { "Blood top", "Blood bottom" })
        {
            var blood = Target(name);
            var c = At(blood);
            // The enlarged size takes the strokes past the patch's edges. For a patch of 100 by 70
            // it is 140 by 98, so x swings 84 to each side of the centre and the seven rows lie 14
            // apart, from -42 to 42.
            var size = blood.Rect.Size * 1.4f;
            // The number of passes is fixed; wiping does not stop early when the blood is gone.
            for (var pass = 0; pass < 6; pass++)
            {
                for (var row = -3; row <= 3; row++)
                {
                    foreach (var x in new[] { -0.6f, 0.6f })
                    {
                        last = new Vector2(c.X + size.X * x, c.Y + row * size.Y / 7f);
                        Host.PointerMove(last);
                        Host.RunFrame();
                    }
                }
            }
        }

        Host.PointerUp(last);
        Host.RunFrames(2);
    }

    /// <summary>Takes the plaster round the character's left side onto <paramref name="wound"/>, meeting no other wound on the way.</summary>
    public void PlasterOn(string wound)
    {
        var plaster = Plaster;
        Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        Host.RunSeconds(0.3);
        // The wound's position is read only now, after the plaster has appeared and the pause has
        // run.
        Host.DragRoundTheLeft(plaster, At(Target(wound)), 300f);
        Host.RunFrames(2);
    }
}
