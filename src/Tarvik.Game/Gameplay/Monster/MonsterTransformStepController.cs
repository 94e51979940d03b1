using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// One step of a monster level: a small mini-game played on the character. The level controller starts it on its
/// turn (by itself, on a tool tap or after a rewarded video) and hears about it only through the class-wide events
/// <see cref="OnStepFinish"/> and <see cref="OnUpdateStepProgress"/>. This base never finishes by itself: every step
/// of a template is a subclass whose <see cref="Begin"/> starts something that ends in <see cref="Finish"/>.
/// </summary>
/// <remarks>
/// The two events are static and so reach every game of the process (the test host runs many at once); every
/// listener answers only raises from its own world, as the tool bar's <see cref="UIScreenTools.OnToolClick"/>
/// listeners do.
/// <para>A fallback step names the earlier step it stands in for through <see cref="LinkedStep"/>: it then follows
/// that step's outcome, so it is skipped when the earlier one was played and played when it was refused; playing
/// it forgives the refusal. A subclass that overrides <c>OnEnable</c>/<c>OnDisable</c> calls the base.</para>
/// </remarks>
public class MonsterTransformStepController : Component
{
    public StepType StepType = StepType.None;

    /// <summary>The step's place in the play order, counted from 0 without gaps; unique within the level.</summary>
    public int StepIndex;

    /// <summary>For a tool step: the tool-bar slot whose tap begins it.</summary>
    public int ToolSlot;

    /// <summary>The level is judged once this step has finished.</summary>
    public bool IsFinalStep;

    /// <summary>The progress bar is shown while this step runs.</summary>
    public bool IsHaveProgress;

    /// <summary>The step-complete effect is shown when this step finishes.</summary>
    public bool IsPlaySuccessFx = true;

    /// <summary>Set once the step is begun; cleared when its offer is refused. A step already successful on its turn is skipped.</summary>
    public bool IsSuccess;

    protected UiSkeleton? _monsterSkeleton;
    protected float _progress;

    private static readonly WorldEvent<Action<int, bool>> StepFinish = new();
    private static readonly WorldEvent<Action<float>> UpdateStepProgress = new();

    /// <summary>Raised when a step ends, with its index and whether the success effect should play.</summary>
    public static event Action<int, bool>? OnStepFinish
    {
        add => StepFinish.Add(value);
        remove => StepFinish.Remove(value);
    }

    /// <summary>Raised whenever a step reports its progress, in percent.</summary>
    public static event Action<float>? OnUpdateStepProgress
    {
        add => UpdateStepProgress.Add(value);
        remove => UpdateStepProgress.Remove(value);
    }

    /// <summary>The earlier step this one is the fallback of; none for an ordinary step.</summary>
    protected virtual MonsterTransformStepController? LinkedStep => null;

    /// <summary>The character's animation state, through which steps set and queue animations on track 0.</summary>
    protected AnimationState? _animation => _monsterSkeleton?.AnimationState;

    /// <summary>The step's progress in percent; writing caps it at 100 (a negative value passes) and reports it.</summary>
    public float Progress
    {
        get => _progress;
        set
        {
            _progress = MathF.Min(value, 100f);
            UpdateStepProgress.In(World)?.Invoke(_progress);
        }
    }

    /// <summary>Once, at level start: keeps the character and puts the step's props into their waiting state.</summary>
    public virtual void Init(UiSkeleton? monsterSkeleton)
    {
        _monsterSkeleton = monsterSkeleton;
    }

    /// <summary>Starts the mini-game. The base marks the step (and the step it stands in for) successful.</summary>
    public virtual void Begin()
    {
        IsSuccess = true;
        ForgiveLinkedStep();
    }

    /// <summary>Ends the step at once as failed, without the success effect (its offer was refused).</summary>
    public virtual void SetFail()
    {
        IsPlaySuccessFx = false;
        IsSuccess = false;
        Finish();
    }

    /// <summary>Ends the step at once without playing it, and without the success effect.</summary>
    public virtual void Skip()
    {
        IsPlaySuccessFx = false;
        Finish();
    }

    /// <summary>Tells the level the step is over. Overrides tidy their props before or after calling this.</summary>
    protected virtual void Finish()
    {
        StepFinish.In(World)?.Invoke(StepIndex, IsPlaySuccessFx);
    }

    /// <summary>
    /// A played fallback makes up for the refused step it stands in for, so the refusal no longer counts against
    /// the judge. A step whose <see cref="Begin"/> does not call the base calls this itself.
    /// </summary>
    protected void ForgiveLinkedStep()
    {
        if (LinkedStep is { } linked)
        {
            linked.IsSuccess = true;
        }
    }

    protected override void OnEnable()
    {
        if (LinkedStep is not null)
        {
            OnStepFinish += HandleLinkedStepFinish;
        }
    }

    protected override void OnDisable()
    {
        OnStepFinish -= HandleLinkedStepFinish;
    }

    private void HandleLinkedStepFinish(int stepIndex, bool isShowSuccessScreen)
    {
        if (LinkedStep is not { } linked || linked.StepIndex != stepIndex)
        {
            return;
        }

        IsSuccess = linked.IsSuccess;
    }
}
