using Tarvik.Content.Levels.Navi;
using Tarvik.Engine.Effects;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Navi;

namespace Tarvik.Game.Tests.Gameplay.Level.Navi;

/// <summary>The real game with the Navi level, and the gestures of its steps.</summary>
internal sealed class NaviLevelFixture() : CharacterLevelGame(LevelKey.Navi, "Navi", NaviLevel.Build, NaviLevel.ToolSprites)
{
    public LanternStepController LanternStep => Step<LanternStepController>(0);

    public NaviCharm GlowBug => Step<NaviCharmStepController>(1)._charm!;

    public NaviCharm Wand => Step<NaviCharmStepController>(2)._charm!;

    public NaviCharm Feather => Step<NaviCharmStepController>(3)._charm!;

    public CrownStepController CrownStep => Step<CrownStepController>(4);

    public ScratchSurface Murk => LanternStep._murk!.GetComponent<ScratchSurface>()!;

    /// <summary>Waits until the lantern has come in and can be picked up.</summary>
    public void WaitForLantern() =>
        Host.RunUntilOrFail(() => LanternStep._lantern!.CanDrag && LanternStep._tutorialHand!.GameObject.ActiveSelf, 5, "the lantern never came in");

    /// <summary>Sweeps the lantern to and fro over the murk until it is clear.</summary>
    public void Sweep()
    {
        WaitForLantern();
        var murk = LanternStep._murk!;
        Rub(LanternStep._lantern!.Transform, murk.Transform, () => !murk.GameObject.ActiveSelf, rows: 5);
    }

    /// <summary>Takes the charm, once it waits, onto its spot on Navi.</summary>
    public void Use(NaviCharm charm)
    {
        Host.RunUntilOrFail(() => charm.IsWaiting, 5, $"{charm.Name} never came in");
        DragTo(charm._tool!.Transform, At(charm._spot!));
    }

    /// <summary>Plays steps 0 to 3 and picks the crown.</summary>
    public void PlayToCrown()
    {
        PlayUntilFirstStep();
        PickTool(0);
        Sweep();
        PickTool(1);
        Use(GlowBug);
        PickTool(2);
        Use(Wand);
        PickTool(3);
        Use(Feather);
        PickTool(4);
    }
}
