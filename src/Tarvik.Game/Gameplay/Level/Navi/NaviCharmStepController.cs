using Tarvik.Engine.Animation;

namespace TarvikTransform.Navi;

/// <summary>
/// A step done by taking one charm to one spot on Navi: once it touches, Navi plays what the charm did and rests in
/// its new look.
/// </summary>
public class NaviCharmStepController : StepController
{
    public NaviCharm? _charm;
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
        if (_charm is not null)
        {
            _charm.Reached += _onReached;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_charm is not null)
        {
            _charm.Reached -= _onReached;
        }
    }

    public override void Play() => _charm?.Bring();

    private void OnReached()
    {
        _soundController?.Play(_sound);
        LevelFeel.Buzz();
        SkeletonHelper.PlayOnce(_skeletonGraphic, _touchAnimation, _onPlayed);
    }

    private void OnPlayed()
    {
        SkeletonHelper.Loop(_skeletonGraphic, _idleAnimation);
        CompleteStep();
    }
}
