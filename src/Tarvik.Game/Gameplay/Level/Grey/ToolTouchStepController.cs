using Tarvik.Engine.Animation;

namespace TarvikTransform.Grey;

/// <summary>
/// A step done by touching one tool to one spot on Grey: the tool slides in, the hand shows the spot, and once it
/// touches Grey plays what the tool did and rests in its new look.
/// </summary>
public class ToolTouchStepController : StepController
{
    public CloudTool? _tool;
    public SoundController? _soundController;
    public string _sound = "";
    public string _touchAnimation = "";
    public string _idleAnimation = "";

    private Action? _onReached;
    private Action<TrackEntry>? _onPlayed;

    protected override void Awake()
    {
        _onReached = OnReached;
        _onPlayed = _ => OnPlayed();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_tool is not null)
        {
            _tool.Reached += _onReached;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_tool is not null)
        {
            _tool.Reached -= _onReached;
        }
    }

    public override void Play() => _tool?.Appear();

    private void OnReached()
    {
        _soundController?.Play(_sound);
        LevelFeel.Buzz();
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, _touchAnimation, false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onPlayed;
        }
    }

    private void OnPlayed()
    {
        SkeletonHelper.Loop(_skeletonGraphic, _idleAnimation);
        CompleteStep();
    }
}
