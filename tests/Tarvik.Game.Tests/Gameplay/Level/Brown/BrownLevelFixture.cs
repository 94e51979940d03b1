using System.Numerics;
using Tarvik.Content.Levels.Brown;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Brown;

namespace Tarvik.Game.Tests.Gameplay.Level.Brown;

/// <summary>
/// The real game in ads debug mode with the Brown level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class BrownLevelFixture
{
    public BrownLevelFixture() => (Host, Config) = CharacterLevelSession.Launch(LevelKey.Brown, "Brown", BrownLevel.Build, BrownLevel.ToolSprites);

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public TarvikLevelController Level => (TarvikLevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public SoundController Sound => Level.GetComponent<SoundController>()!;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public T Find<T>(string name) where T : Component =>
        Level.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    public PliersItem Pliers => Find<PliersItem>("Pliers");

    public BandageItemBrown Box => Level.GameObject.GetComponentInChildren<BandageItemBrown>(includeInactive: true)!;

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    public void PickTool(int index) => Host.PickTool(index);

    /// <summary>Takes the cotton from the jar, then rubs the blood with it until <paramref name="wiped"/>, and lets go.</summary>
    public void WipeBlood(Func<bool> wiped)
    {
        var pliers = Pliers;
        Host.RunUntilOrFail(() => pliers.GameObject.ActiveInHierarchy, 3, "the pliers never came");
        Host.RunSeconds(0.3);
        Host.DragTo(pliers, At(pliers._cottonRect!), 12, settleFrames: 3);
        Host.RunSeconds(0.4);
        var blood = pliers.scratchCardManager!;
        Host.PointerDown(At(pliers));
        Host.RunFrames(2);
        var c = At(blood);
        var size = blood.Transform.Rect.Size * 1.4f;
        var last = c;
        for (var pass = 0; pass < 8 && !wiped(); pass++)
        {
            for (var row = -3; row <= 3 && !wiped(); row++)
            {
                foreach (var x in new[] { -0.6f, 0.6f })
                {
                    last = new Vector2(c.X + size.X * x, c.Y + row * size.Y / 7f);
                    Host.PointerMove(last);
                    Host.RunFrame();
                }
            }
        }

        Host.PointerUp(last);
        Host.RunFrames(2);
    }

    public void DropCottonInTray()
    {
        var pliers = Pliers;
        Host.RunUntilOrFail(() => pliers.TrayWaiting, 3, "the tray never came");
        Host.RunSeconds(0.3);
        Host.DragTo(pliers, At(pliers._tray!), 12, settleFrames: 3);
    }

    public void PressClaw()
    {
        var button = Find<Button>("Claw button");
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    /// <summary>Takes the plaster round the cub's left side onto <paramref name="wound"/>, meeting no other wound on the way.</summary>
    public void PlasterOn(RectTransform wound)
    {
        var plaster = Box._bandageItem!;
        Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        Host.RunSeconds(0.3);
        Host.DragRoundTheLeft(plaster, At(wound), 320f);
        Host.RunFrames(2);
    }
}
