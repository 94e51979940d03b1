/*
 * Hands the PC level's builders to CharacterLevelGame and finds steps by type instead of index;
 * Step throws unless the level has exactly one controller of that type.
 */
using Tarvik.Content.Levels.PC;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.PC;

namespace Tarvik.Game.Tests.Gameplay.Level.PC;

/// <summary>The real game with the PC level.</summary>
internal sealed class PcLevelFixture() : CharacterLevelGame(LevelKey.PC, "PC", PcLevel.Build, PcLevel.ToolSprites)
{
    public T Step<T>() where T : StepController => Level._stepControllers.OfType<T>().Single();

    public Vacuum Vacuum => Step<Step3Vacuum>()._vacuum!;

    public UpgradeStep Upgrade => Step<UpgradeStep>();

    public void SolveMaze() => SolveMaze(Step<PowerStep>()._maze!);
}
