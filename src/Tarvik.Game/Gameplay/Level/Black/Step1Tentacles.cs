/*
 * Play shows the step's group and, once ZoomSeconds have passed, has the pliers point the hand at
 * the tentacle whose turn it is; when the pliers raise OnDoneStep, the group is hidden and the
 * step completes.
 */
using Tarvik.Engine.Objects;
using TarvikTransform;
using TarvikTransform.Black;

/// <summary>The first Black step: the pliers pull the ink squid's four tentacles off, one after the other.</summary>
public class Step1Tentacles : StepController
{
    public GameObject? _groupStep1;
    public Pliers? _pliers;

    /// <summary>
    /// Kept in a field so that RemoveListener gets the very delegate that AddListener was given.
    /// </summary>
    private readonly Action _onDone;
    private bool _listening;

    public Step1Tentacles() => _onDone = OnPliersDone;

    protected override void Start()
    {
        if (_pliers is not null && !_listening)
        {
            _listening = true;
            _pliers.OnDoneStep.AddListener(_onDone);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listening)
        {
            _listening = false;
            _pliers?.OnDoneStep.RemoveListener(_onDone);
        }
    }

    public override void Play()
    {
        _groupStep1?.SetActive(true);
        this.After(ZoomSeconds, static s => s._pliers?.PointAtNextTentacle());
    }

    private void OnPliersDone()
    {
        _groupStep1?.SetActive(false);
        CompleteStep();
    }
}
