namespace TarvikTransform.UFO;

/// <summary>The crowbar step: the junk the saucer crashed into is prised off, piece by piece.</summary>
public class Step1Controller : StepController
{
    public SoundController? _soundController;
    public Crowbar? _crowbar;

    private Action? _onCompleted;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onCompleted ??= CompleteStep;
        if (_crowbar is not null)
        {
            _crowbar.Completed += _onCompleted;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_crowbar is not null)
        {
            _crowbar.Completed -= _onCompleted;
        }
    }

    public override void Play() => _crowbar?.Appear();
}
