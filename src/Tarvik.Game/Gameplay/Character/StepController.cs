using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// One step of a character level: it waits for the player to pick its tool in the tool bar, zooms onto the
/// character, runs its mini-game (<see cref="Play"/>) and reports its end once with <see cref="CompleteStep"/>.
/// Every step of the level hears every tool pick and acts only on its own tool, whose id is the step's index.
/// </summary>
public abstract class StepController : Component
{
    public const float ZoomSeconds = 0.4f;
    public const float ZoomScale = 1.1f;
    public const float ZoomLift = 100f;

    protected int _stepIndex;
    protected ILevelController? _levelController;
    protected UIScreenTools? _screenTools;
    protected RectTransform? _characterContainer;
    protected UiSkeleton? _skeletonGraphic;

    private Action<int>? _onToolClicked;

    /// <summary>The step's place in its level, and the id of its tool.</summary>
    public int StepIndex => _stepIndex;

    protected override void OnEnable()
    {
        _onToolClicked ??= OnToolClicked;
        UIScreenTools.OnToolClick += _onToolClicked;
    }

    protected override void OnDisable() => UIScreenTools.OnToolClick -= _onToolClicked;

    public virtual void Init(int stepIndex, ILevelController levelController, UIScreenTools? screenTools, RectTransform? characterContainer, UiSkeleton? skeletonGraphic)
    {
        _stepIndex = stepIndex;
        _levelController = levelController;
        _screenTools = screenTools;
        _characterContainer = characterContainer;
        _skeletonGraphic = skeletonGraphic;
    }

    /// <summary>Marks the tool done and hands over to the level. Call once, when the step has played out.</summary>
    public virtual void CompleteStep()
    {
        _screenTools?.SetToolStatus(_stepIndex, UIItemTool.ToolState.Done);
        _levelController?.NextStep();
    }

    /// <summary>Brings the tool bar back with this step's tool unlocked and the character at rest.</summary>
    public virtual void StartStep()
    {
        _screenTools?.OnShow();
        _screenTools?.SetToolStatus(_stepIndex, UIItemTool.ToolState.Unlocked);
        ZoomOutCharacter();
    }

    public virtual void ZoomInCharacter()
    {
        StopZoom();
        _characterContainer?.TweenScale(ZoomScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
        _skeletonGraphic?.Transform.TweenAnchoredY(ZoomLift, ZoomSeconds).SetRelative().SetId(LevelFeel.GameplayId);
    }

    /// <summary>Back to the character's rest: scale 1, skeleton at anchored y 0.</summary>
    public virtual void ZoomOutCharacter()
    {
        StopZoom();
        _characterContainer?.TweenScale(1f, ZoomSeconds).SetId(LevelFeel.GameplayId);
        _skeletonGraphic?.Transform.TweenAnchoredY(0f, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    /// <summary>The step's mini-game, started when its tool is picked.</summary>
    public abstract void Play();

    public void OnToolClicked(int toolIndex)
    {
        if (toolIndex != _stepIndex)
        {
            World.Log.Info("Tool index not match!");
            return;
        }

        _screenTools?.OnHide();
        ZoomInCharacter();
        Play();
    }

    private void StopZoom()
    {
        _characterContainer?.KillTweens();
        _skeletonGraphic?.Transform.KillTweens();
    }
}
