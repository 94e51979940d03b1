using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Velisse;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Velisse;

/// <summary>
/// A game launched with Velisse's real level as its only level, ads in debug mode, and a player that only touches
/// the screen: it reads where things are from the elements on screen and taps, drags and rubs there.
/// </summary>
internal sealed class VelisseGame : MonsterLevelGame<VelisseLevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public VelisseGame()
        : base(Art, content => new LevelConfigCollection(
        [
            new LevelConfig
            {
                LevelKey = LevelKey.Velly,
                LevelName = "Velisse",
                Final = content.Art.Get("characters/velisse"),
                ToolSprites = VelisseLevel.ToolSprites(content.Art),
                Prefab = VelisseLevel.Build(content),
            },
        ]), LevelKey.Velly, stepWaitSeconds: 20)
    {
    }

    public int Plays(AudioType type) => World.Audio.Recorder!.Plays.Count(p => p.ClipName == type.ToString());

    /// <summary>Starts the level and waits for the start layer, then taps it away.</summary>
    public void Start() => PlayToFirstStep();

    /// <summary>Waits for the slot to be tappable and taps it.</summary>
    public override void TapTool(int slot)
    {
        var tool = Tools._toolList[slot];
        Host.RunUntilOrFail(() => tool.State == UIItemTool.ToolState.Unlocked, 5, $"slot {slot} never unlocked");
        base.TapTool(slot);
    }

    public override void AcceptOffer()
    {
        Host.RunUntilOrFail(() => Offer.isShowing, 5, "no offer");
        base.AcceptOffer();
    }

    public override void RefuseOffer()
    {
        Host.RunUntilOrFail(() => Offer.isShowing, 5, "no offer");
        base.RefuseOffer();
    }

    /// <summary>Grabs <paramref name="tool"/> and moves the finger through <paramref name="path"/> one frame a point, then lets go.</summary>
    public void DragThrough(Component tool, IEnumerable<Vector2> path) => Host.DragThrough(tool, path);

    /// <summary>The chisel's whole drag: its tip rubbed over every clod still on the face, back and forth.</summary>
    public void ChiselTheFace()
    {
        var step = Step<VelisseStepChisel>();
        var tip = At(step._hitPoint!) - At(step._chisel!);
        var path = new List<Vector2>();
        foreach (var soil in step.Soils)
        {
            var c = At(soil.RectTransform) - tip;
            for (var i = 0; i < 6; i++)
            {
                path.Add(c + new Vector2(i % 2 == 0 ? -12f : 12f, 0f));
            }
        }

        DragThrough(step._chisel!, path);
    }

    /// <summary>
    /// Sweeps the spray can over the grey shirt, row by row past its edges. Paint lands only during the can's puffs,
    /// so each sweep (<paramref name="sweep"/>) uses a different grid, as a player's hand never retraces a path.
    /// </summary>
    public void SprayTheShirt(int sweep)
    {
        var step = Step<VelisseStepSpray>();
        var shirt = step._greyShirt!.Transform;
        // The player aims the can's puff, where the paint lands, not its body.
        var center = At(shirt) - step._sprayBottle!.PuffOffset;
        var half = shirt.SizeDelta / 2f + new Vector2(30f, 30f);
        var rows = 5 + sweep;
        var cols = 9 + (3 * sweep);
        var path = new List<Vector2>();
        for (var row = 0; row <= rows; row++)
        {
            var y = center.Y - half.Y + (2f * half.Y * row / rows);
            for (var col = 0; col <= cols; col++)
            {
                var t = row % 2 == 0 ? col : cols - col;
                path.Add(new Vector2(center.X - half.X + (2f * half.X * t / cols), y));
            }
        }

        DragThrough(step._sprayBottle!.DragAndDrop!, path);
    }

    /// <summary>Taps the shoulder hit box showing now (waiting for it to come back between blows).</summary>
    public void TapShoulder()
    {
        var hammer = Step<VelisseStepHammer>();
        Assert.True(Host.RunUntil(() => hammer._rightShoulderHitbox!.GameObject.ActiveSelf || hammer._leftShoulderHitbox!.GameObject.ActiveSelf, 6), "no hit box came up");
        Host.RunFrame();
        var box = hammer._rightShoulderHitbox!.GameObject.ActiveSelf ? hammer._rightShoulderHitbox : hammer._leftShoulderHitbox!;
        Tap(box);
    }

    /// <summary>Plays the whole level as a player would, taking or refusing the jaw's video, to the judge.</summary>
    public void PlayThrough(bool acceptJaw)
    {
        PlayToHammer(acceptJaw);
        TapTool(VelisseLevel.HammerSlot);
        for (var blow = 0; blow < 6; blow++)
        {
            TapShoulder();
        }

        Assert.True(Host.RunUntil(() => Level.CurrentState == LevelState.Judge, 40), "the level was never judged");
    }

    /// <summary>Plays up to the spray step's tool tap: the can is on screen and the shirt waiting.</summary>
    public void PlayToSpray()
    {
        Start();
        RunToStep(0);
        TapTool(VelisseLevel.ChiselSlot);
        Host.RunSeconds(0.2);
        ChiselTheFace();
        RunToStep(1);
        TapTool(VelisseLevel.SpraySlot);
        Host.RunSeconds(0.2);
    }

    /// <summary>Plays up to the hammer's turn, its slot not yet tapped.</summary>
    public void PlayToHammer(bool acceptJaw)
    {
        PlayToSpray();
        var spray = Step<VelisseStepSpray>();
        for (var sweep = 0; sweep < 12 && spray.Progress < 100f; sweep++)
        {
            SprayTheShirt(sweep);
        }

        RunToStep(VelisseLevel.LowerJawStep);
        if (acceptJaw)
        {
            AcceptOffer();
        }
        else
        {
            RefuseOffer();
        }

        RunToStep(5);
    }
}
