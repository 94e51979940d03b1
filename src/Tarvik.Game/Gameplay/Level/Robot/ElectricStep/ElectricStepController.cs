/*
 * Takes the robot through charging as a chain of callbacks. Play slides the generator in, and
 * OnArrived then hands the plug to the player. Once a drag brings the plug over the port, the plug
 * is pushed home, and Charge starts the animation together with a tween that feeds the progress
 * screen. CompleteStep follows when that tween ends and sends the plug and the generator away. The
 * cable is recalculated only around the times when its ends move, which is why calls to start and
 * stop it run through the whole sequence.
 */
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.Robot.UILine;

namespace TarvikTransform.Robot.ElectricStep;

/// <summary>
/// The robot is charged: a generator rolls in with its cable, the player pushes the plug into the robot's port, and
/// the charge bar fills for exactly as long as the robot's charging animation lasts.
/// </summary>
public class ElectricStepController : DragToolStep
{
    public const float PlugInSeconds = 0.2f;

    public TarvikSound? _powerChargeSound;
    public TarvikSound? _electricSound;
    public TarvikSound? _plugoutSound;
    public LineHandler? _lineHandler;
    public RectTransform? _electricGenerator;
    public RectTransform? _rtfPlugPort;
    public Plug? _plug;
    /// <summary>
    /// Runs from 0 to 1 and is driven by the tween in Charge; the screen is given it times 100, so
    /// 0.4 shows as 40.
    /// </summary>
    public float _currentProgress;

    private Action? _onBegin;
    private Action? _onDrag;
    private Action? _onEnd;
    private Action? _arrived;
    private Action? _plugHome;
    private Action? _unplugged;
    private UIScreenProgress? _progressScreen;
    /// <summary>
    /// Set at the first contact with the port and not cleared afterwards. It keeps OnDrag from
    /// plugging in twice and OnEndDrag from sending a seated plug back.
    /// </summary>
    private bool _pluggedIn;

    protected override void Awake()
    {
        _onBegin = OnBeginDrag;
        _onDrag = OnDrag;
        _onEnd = OnEndDrag;
        _arrived = OnArrived;
        _plugHome = OnPlugHome;
        _unplugged = OnUnplugged;
        PreparePathHint();
    }

    public override void StartStep()
    {
        base.StartStep();
        _plug?.SetCallbackWithAction(_onBegin, _onDrag, _onEnd);
    }

    public override void Play() => _ = Arrive();

    private async Routine Arrive()
    {
        _electricGenerator?.GameObject.SetActive(true);
        await this.NextFrame();
        if (_lineHandler is not null)
        {
            // The cable's line is worked out once, with a frame either side, before the generator
            // starts to slide.
            _lineHandler._isCalculating = true;
            _lineHandler.CalculateLine();
            await this.NextFrame();
            _lineHandler._isCalculating = false;
        }

        // The plug stays locked during the slide; OnArrived makes it ready.
        _plug?.SetActiveDrag(false);
        if (_electricGenerator is not null)
        {
            _lineHandler?.StartCalculating();
            ItemHelper.PlayMoveInAnimation(_electricGenerator, MoveDirection.Right, SlideInOffset, SlideSeconds, _arrived);
        }
    }

    private void OnArrived()
    {
        _lineHandler?.StopCalculating();
        MakeReady(_plug);
        StartPathHint();
    }

    private void OnBeginDrag()
    {
        _lineHandler?.StartCalculating();
        HidePathHint();
    }

    private void OnDrag()
    {
        if (_pluggedIn || _plug is null || _rtfPlugPort is null || !ItemHelper.IsOverlapping(_plug.Transform, _rtfPlugPort, true))
        {
            return;
        }

        // Set before dragging is switched off, so that an end of drag that follows finds the plug
        // already taken.
        _pluggedIn = true;
        _powerChargeSound?.Play();
        _plug._goHead?.SetActive(false);
        _plug.SetActiveDrag(false);
        // PushIn removes the plug's events, so it is passed to AfterGesture instead of being run
        // inside the plug's own drag callback.
        AfterGesture(this, static step => step.PushIn());
    }

    private void PushIn()
    {
        _plug?.RemoveAllEvent();
        if (_plug is not null && _rtfPlugPort is not null)
        {
            _plug.Transform.TweenPosition(_rtfPlugPort.Position, PlugInSeconds)
                .SetId(LevelFeel.GameplayId)
                .OnComplete(this, static step => step.Seated());
        }
    }

    private void Seated()
    {
        if (_plug is not null && _rtfPlugPort is not null)
        {
            // The tween aimed at where the port was when the push began, so the plug is set on the
            // port's present position.
            _plug.Transform.Position = _rtfPlugPort.Position;
        }

        Charge();
    }

    private void OnEndDrag()
    {
        if (!_pluggedIn)
        {
            // Let go short of the port, the plug travels back; the cable keeps following until
            // OnPlugHome runs.
            _plug?.ResetPosition(true, _plugHome);
        }
    }

    // Two frames after the plug is home the cable has its resting shape, and stops redrawing.
    private void OnPlugHome() => _ = StopCableLater();

    private async Routine StopCableLater()
    {
        await this.WaitFrames(2);
        _lineHandler?.StopCalculating();
    }

    private void Charge()
    {
        _lineHandler?.StopCalculating();
        SkeletonHelper.PlayThen(_skeletonGraphic, "power_adapter", "idle10");
        // Read after PlayThen, so that track 0 holds the charging animation; the bar's length
        // comes from it. With no skeleton or no current animation the length is 0.
        var seconds = _skeletonGraphic?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;
        _progressScreen = UIManager.Instance.ShowScreen<UIScreenProgress>();
        _currentProgress = 0f;
        World.Tweens.To(this, static s => s._currentProgress, static (s, v) => s._currentProgress = v, 1f, seconds)
            .SetId(LevelFeel.GameplayId)
            .OnStart(_onChargeStart ??= OnChargeStart)
            .OnUpdate(_onChargeUpdate ??= OnChargeUpdate)
            .OnComplete(this, static step => step.Charged());
    }

    private Action? _onChargeStart;
    private Action? _onChargeUpdate;

    private void OnChargeStart() => _electricSound?.Play();

    private void OnChargeUpdate() => _progressScreen?.UpdateProgress(_currentProgress * 100f);

    private void Charged()
    {
        _electricSound?.Stop();
        _progressScreen?.OnHide();
        CompleteStep();
    }

    /// <summary>
    /// The base completion does not wait for the plug: OnUnplugged, which slides the generator out,
    /// is the callback of the plug's return. The cable is set calculating first, so that it follows
    /// the plug on its way back.
    /// </summary>
    public override void CompleteStep()
    {
        HidePathHint();
        _plugoutSound?.Play();
        _lineHandler?.StartCalculating();
        _plug?.ResetPosition(false, _unplugged);
        base.CompleteStep();
    }

    private void OnUnplugged()
    {
        if (_electricGenerator is not null)
        {
            ItemHelper.PlayMoveOutAnimation(_electricGenerator, MoveDirection.Left, SlideOutOffset, SlideSeconds);
        }

        _lineHandler?.StopCalculating();
    }
}
