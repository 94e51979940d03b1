using Tarvik.Content.Scenes;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Character;

/// <summary>
/// The real game in ads debug mode with one real character level as its only entry, and what a test reads off it:
/// its steps, the character's animation and attachments, the tool bar. The level fixtures add the player's gestures.
/// </summary>
internal abstract class CharacterLevelGame
{
    protected CharacterLevelGame(LevelKey key, string name, Func<GameContent, Template<BaseLevelController>> build, Func<ArtLibrary, List<ToolSprite>> tools)
    {
        var content = CharacterLevelPlay.Content();
        Config = new LevelConfig { LevelKey = key, LevelName = name, Prefab = build(content), ToolSprites = tools(content.Art) };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public string? Attachment(string slot) => Level._skeletonGraphic!.Pose!.Slot(slot).AttachmentName;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static System.Numerics.Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    public void PickTool(int index) => Host.PickTool(index);
}
