using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace MonsterTransform;

/// <summary>
/// Runs a monster level: the character rises into view while the tool bar presents its tools, then the steps are
/// played one after another by <c>StepIndex</c> (each started by itself, by its tool or by a rewarded offer), and
/// after the final step the play is judged and the finish screen shows the transformed character.
/// </summary>
/// <remarks>
/// The controller keeps no screen: each use asks the <see cref="UIManager"/>, so one set of screens serves every
/// level. Its listeners of the class-wide events ignore raises from other games of the process. Everything timed
/// here is bound to the level object or tagged "GAMEPLAY", so leaving the level stops it silently.
/// </remarks>
public class LevelController : BaseLevelController
{
    private const float RiseDistance = 1000f;
    private const float RiseSeconds = 0.8f;
    private const float PauseAfterStep = 0.5f;
    private const float PauseAfterSuccessFx = 2f;
    private const float PauseBeforeFinish = 1f;
    private const float FinishCharacterScale = 0.5f;
    private const float RudluFinishOffset = 60f;

    public RectTransform? _backgroundRect;
    public UiSkeleton? _monsterSkeleton;

    /// <summary>Every step of the level; this order is the order of initialisation only, play goes by <c>StepIndex</c>.</summary>
    public List<MonsterTransformStepController> _steps = [];

    private LevelState _currentState;
    private MonsterTransformStepController? _currentStep;
    private int _currentStepIndex;

    // Made with the controller, while the level is built: a level makes them once and uses them in play.
    private readonly Action _afterStepPause;
    private readonly Action _onShowJudgeDone;
    private readonly Func<bool> _toolsShowcaseDone;
    private Task? _toolsShowcase;

    public LevelController()
    {
        _afterStepPause = AfterStepPause;
        _onShowJudgeDone = OnShowJudgeDone;
        _toolsShowcaseDone = ToolsShowcaseDone;
    }

    public LevelState CurrentState => _currentState;

    public MonsterTransformStepController? CurrentStep => _currentStep;

    public int CurrentStepIndex => _currentStepIndex;

    protected override void OnEnable()
    {
        UIScreenTools.OnToolClick += HandleToolClick;
        UIScreenAdsTool.OnRefuseWatchAds += HandleRefuseWatchAdsAction;
        UIScreenAdsTool.OnAcceptWatchAds += HandleAcceptWatchAds;
        MonsterTransformStepController.OnStepFinish += HandleCompleteStep;
        MonsterTransformStepController.OnUpdateStepProgress += HandleUpdateStepProgress;
    }

    protected override void OnDisable()
    {
        UIScreenTools.OnToolClick -= HandleToolClick;
        UIScreenAdsTool.OnRefuseWatchAds -= HandleRefuseWatchAdsAction;
        UIScreenAdsTool.OnAcceptWatchAds -= HandleAcceptWatchAds;
        MonsterTransformStepController.OnStepFinish -= HandleCompleteStep;
        MonsterTransformStepController.OnUpdateStepProgress -= HandleUpdateStepProgress;
    }

    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        var ui = UIManager.Instance;
        ui.GetScreen<UIScreenTools>()?.LoadConfig(levelConfig.ToolSprites);
        ui.GetScreen<UIScreenJudge>()?.LoadConfigs(levelConfig.Final);
        ui.GetScreen<UIScreenAdsTool>()?.LoadConfig(levelConfig.ToolSprites);
        UpdateState(LevelState.Initialize).Forget(World.Log);
    }

    /// <summary>
    /// Enters <paramref name="levelState"/>; the task ends once the state is entered (a failure is in the task), while
    /// the showcase and the finish go on by themselves.
    /// </summary>
    public Task UpdateState(LevelState levelState)
    {
        try
        {
            EnterState(levelState);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>
    /// Starts the step numbered <paramref name="stepIndex"/> one frame later; started without awaiting. Steps start at
    /// every step's end: a pooled routine, so starting one allocates nothing.
    /// </summary>
    public async Routine StartStep(int stepIndex)
    {
        await this.NextFrame();
        EnterStep(stepIndex);
    }

    private void EnterState(LevelState levelState)
    {
        _currentState = levelState;
        switch (levelState)
        {
            case LevelState.Initialize:
                Initialize();
                break;
            case LevelState.Showcase:
                _ = Showcase();
                break;
            case LevelState.Play:
                _currentStepIndex = 0;
                _ = StartStep(0);
                break;
            case LevelState.Judge:
                Judge();
                break;
            case LevelState.Finish:
                _ = FinishLevel();
                break;
        }
    }

    private void EnterStep(int stepIndex)
    {
        var step = FindStep(stepIndex);
        if (step is null)
        {
            World.Log.Error("No step found, check field StepIndex in inspector!");
            return;
        }

        _currentStep = step;

        // A fallback whose earlier step was played has nothing left to do.
        if (step.IsSuccess)
        {
            step.Skip();
            return;
        }

        var ui = UIManager.Instance;
        switch (step.StepType)
        {
            case StepType.Ads:
                var offer = ui.GetScreen<UIScreenAdsTool>();
                offer?.UpdateAdsItemSprite(step.StepIndex);
                offer?.OnShow();
                break;
            case StepType.Tool:
                var tools = ui.GetScreen<UIScreenTools>();
                if (tools is null)
                {
                    break;
                }

                if (!tools.isShowing)
                {
                    tools.OnShow();
                }

                tools.SetToolStatus(step.ToolSlot, UIItemTool.ToolState.Unlocked);
                break;
            default:
                if (step.IsHaveProgress)
                {
                    ui.ShowScreen<UIScreenProgress>();
                }

                step.Begin();
                break;
        }
    }

    public void StartNextStep()
    {
        _currentStepIndex++;
        _ = StartStep(_currentStepIndex);
    }

    /// <summary>The grade: every step successful is Perfect, one unsuccessful is Nice, more is Bad.</summary>
    public JudgeType GetJudgeType()
    {
        var failed = 0;
        foreach (var step in _steps)
        {
            if (!step.IsSuccess)
            {
                failed++;
            }
        }

        return failed switch
        {
            0 => JudgeType.Perfect,
            1 => JudgeType.Nice,
            _ => JudgeType.Bad,
        };
    }

    public void HandleToolClick(int toolIndex)
    {
        if (_currentStep is not { } step)
        {
            return;
        }

        var ui = UIManager.Instance;
        ui.HideScreen<UIScreenTools>();
        if (toolIndex != step.ToolSlot)
        {
            World.Log.Error("Tool index not match!");
            return;
        }

        if (step.IsHaveProgress && ui.GetScreen<UIScreenProgress>() is { isShowing: false } progress)
        {
            progress.OnShow();
        }

        step.Begin();
    }

    public void HandleRefuseWatchAdsAction()
    {
        if (_currentStep is not { } step)
        {
            return;
        }

        UIManager.Instance.HideScreen<UIScreenAdsTool>();
        step.SetFail();
    }

    public void HandleAcceptWatchAds()
    {
        UIManager.Instance.HideScreen<UIScreenAdsTool>();
        OnPlayerFinishAds(true);
    }

    /// <summary>Begins the offered step once its video has been watched; the outcome is not consulted.</summary>
    public void OnPlayerFinishAds(bool isSuccess)
    {
        if (_currentStep is not { } step)
        {
            return;
        }

        if (step.IsHaveProgress)
        {
            UIManager.Instance.ShowScreen<UIScreenProgress>();
        }

        step.Begin();
    }

    public void HandleCompleteStep(int step, bool isShowSuccessScreen)
    {
        if (_currentStep is not { } current || step != current.StepIndex)
        {
            World.Log.Error("Index of step is different from level controller current index!");
            return;
        }

        var ui = UIManager.Instance;
        var delay = PauseAfterStep;
        if (isShowSuccessScreen)
        {
            ui.ShowScreen<StepCompleteFx>();
            delay = PauseAfterSuccessFx;
        }

        if (current.StepType == StepType.Tool)
        {
            ui.GetScreen<UIScreenTools>()?.SetToolStatus(current.ToolSlot, UIItemTool.ToolState.Done);
        }

        if (ui.GetScreen<UIScreenProgress>() is { isShowing: true } progress)
        {
            progress.OnHide();
        }

        // Real seconds: the pause between steps is the same whatever the game's speed.
        this.DelayedCall(delay, _afterStepPause, unscaled: true).SetId(LevelFeel.GameplayId);
    }

    public void HandleUpdateStepProgress(float percent)
    {
        UIManager.Instance.GetScreen<UIScreenProgress>()?.UpdateProgress(percent);
    }

    private void Initialize()
    {
        foreach (var step in _steps)
        {
            step.Init(_monsterSkeleton);
        }

        // The character waits below the screen for the showcase to raise it.
        if (_monsterSkeleton is not null)
        {
            var rect = _monsterSkeleton.Transform;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = rect.AnchoredPosition.Y - RiseDistance };
        }

        UpdateState(LevelState.Showcase).Forget(World.Log);
    }

    private async Routine Showcase()
    {
        if (_monsterSkeleton is not null)
        {
            var rect = _monsterSkeleton.Transform;
            rect.TweenAnchoredY(rect.AnchoredPosition.Y + RiseDistance, RiseSeconds).SetEase(Tarvik.Engine.Tweening.Ease.InOutExpo).SetId(LevelFeel.GameplayId);
        }

        var ui = UIManager.Instance;
        var tools = ui.GetScreen<UIScreenTools>();
        if (tools is not null)
        {
            // The bar's presentation belongs to the bar; the level only waits for it, and stops waiting if it goes.
            _toolsShowcase = tools.PlayShowcaseAnimation();
            await this.WaitUntil(_toolsShowcaseDone);
        }

        ui.ShowScreen<UIScreenIngame>();
        tools?.PlayTutorial();
        UpdateState(LevelState.Play).Forget(World.Log);
    }

    private bool ToolsShowcaseDone() => _toolsShowcase?.IsCompleted != false;

    private void Judge()
    {
        var ui = UIManager.Instance;
        ui.HideScreen<UIScreenTools>();
        var judgeType = GetJudgeType();
        var judge = ui.GetScreen<UIScreenJudge>();
        if (judge is null)
        {
            World.Log.Error("No judge screen: the level goes straight to its finish.");
            UpdateState(LevelState.Finish).Forget(World.Log);
            return;
        }

        judge.ShowJudge(judgeType, _onShowJudgeDone);
    }

    // The judge's presentation is the screen's, which outlives the level: a level left meanwhile does not finish.
    private void OnShowJudgeDone()
    {
        if (IsAlive)
        {
            UpdateState(LevelState.Finish).Forget(World.Log);
        }
    }

    private async Routine FinishLevel()
    {
        var ui = UIManager.Instance;
        ui.HideScreen<UIScreenJudge>();
        RecordCompletion();

        await this.WaitSeconds(PauseBeforeFinish);

        if (_backgroundRect is not null)
        {
            _backgroundRect.LocalScale *= 2f;
        }

        var offset = _config?.LevelKey == LevelKey.Rudlu ? RudluFinishOffset : 0f;
        ui.ShowScreen<FinishScreen>()?.LoadCharacter(Transform, FinishCharacterScale, false, offset);
    }

    private void RecordCompletion()
    {
        var levels = ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>();
        var index = _config is null || levels is null ? -1 : levels.IndexOf(_config);
        if (index < 0)
        {
            World.Log.Error($"Level {_config} is not in the level list; its completion is not recorded.");
            return;
        }

        DataManager.Instance.GetData<DataUser>()?.OnCompleteLevel(index);
    }

    private void AfterStepPause()
    {
        if (_currentStep is { IsFinalStep: true })
        {
            UpdateState(LevelState.Judge).Forget(World.Log);
        }
        else
        {
            StartNextStep();
        }
    }

    private MonsterTransformStepController? FindStep(int stepIndex)
    {
        foreach (var step in _steps)
        {
            if (step.StepIndex == stepIndex)
            {
                return step;
            }
        }

        return null;
    }
}
