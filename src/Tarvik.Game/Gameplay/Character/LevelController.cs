using Tarvik.Engine.Animation;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// Runs a character level: loads its tools into the tool bar, plays the bar's showcase, then starts the steps one
/// after another, with the step-complete effect and a 2 s pause between two steps. The last step's end completes
/// the level, which here opens the finish screen. Every wait dies with the level, so a level left half-way stops
/// without a trace.
/// </summary>
public class LevelController : BaseLevelController, ILevelController
{
    public const float PauseBetweenSteps = 2f;
    public const float FinishScale = 0.5f;

    public RectTransform? _backgroundRect;
    public RectTransform? _characterContainer;
    public UiSkeleton? _skeletonGraphic;
    public List<StepController> _stepControllers = [];

    protected UIScreenTools? _screenTools;
    protected UIScreenIngame? _screenIngame;
    protected StepCompleteFx? _stepCompleteFxScreen;
    protected int _currentStepIndex;

    private Task? _toolsShowcase;
    private Func<bool>? _toolsShowcaseDone;

    /// <summary>The step now running (or last run).</summary>
    public int CurrentStepIndex => _currentStepIndex;

    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        var ui = UIManager.Instance;
        _screenTools = ui.GetScreen<UIScreenTools>();
        _screenIngame = ui.GetScreen<UIScreenIngame>();
        _stepCompleteFxScreen = ui.GetScreen<StepCompleteFx>();
        _screenTools?.LoadConfig(levelConfig.ToolSprites);
        for (var i = 0; i < _stepControllers.Count; i++)
        {
            _stepControllers[i].Init(i, this, _screenTools, _characterContainer, _skeletonGraphic);
        }

        _ = PlayShowcase();
    }

    public virtual void NextStep() => _ = AdvanceStep();

    public virtual void OnCompleteLevel() => ShowFinishScreen();

    /// <summary>
    /// Moves the whole level into the finish screen at half size (its background doubled first, so that it keeps
    /// its size on screen) and records the completion by the level's place in the collection.
    /// </summary>
    public virtual void ShowFinishScreen()
    {
        if (_backgroundRect is not null)
        {
            _backgroundRect.LocalScale *= 2f;
        }

        var finish = UIManager.Instance.ShowScreen<FinishScreen>();
        finish?.LoadCharacter(Transform, FinishScale, true, 0f);

        var levels = ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>();
        if (levels is null || _config is null)
        {
            World.Log.Error("No level collection to record the completed level in");
            return;
        }

        var position = levels.IndexOf(_config);
        DataManager.Instance.GetData<DataUser>()?.OnCompleteLevel(position);
    }

    // Pooled routines: the level starts one at every step, and starting one allocates nothing.
    private async Routine PlayShowcase()
    {
        if (_screenTools is not null)
        {
            // The showcase runs on the tool bar, which outlives the level; waiting for it must still end with the
            // level. Once it has ended, awaiting it passes on its failure.
            _toolsShowcase = _screenTools.PlayShowcaseAnimation();
            await this.WaitUntil(_toolsShowcaseDone ??= ToolsShowcaseDone);
            await _toolsShowcase;
        }

        _screenIngame?.OnShow();
        _screenTools?.PlayTutorial();
        if (_stepControllers.Count == 0)
        {
            World.Log.Error("No step found, check field StepIndex in inspector!");
            return;
        }

        _stepControllers[0].StartStep();
    }

    private async Routine AdvanceStep()
    {
        if (_currentStepIndex >= _stepControllers.Count - 1)
        {
            OnCompleteLevel();
            return;
        }

        _stepCompleteFxScreen?.OnShow();
        await this.WaitSeconds(PauseBetweenSteps);
        _currentStepIndex++;
        _stepControllers[_currentStepIndex].StartStep();
    }

    private bool ToolsShowcaseDone() => _toolsShowcase?.IsCompleted != false;
}
