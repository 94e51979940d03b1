using System.Numerics;
using KelDrag;
using KelLimit;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;

namespace TarvikTransform.Navi;

/// <summary>
/// Navi is lost in a cloud of murky silt. The player sweeps a lantern of glowing plankton through the murk: it is
/// the lantern's light that clears the water, not the finger, and the lantern stays inside the murk however far
/// the finger strays, so the light always works where it shines; Navi's eyes follow the light across. Let go and
/// the lantern drifts back to its place.
/// </summary>
public class LanternStepController : StepController
{
    // Short of the look's very end, so a lantern at the right edge does not finish it.
    private const float EyesReach = 0.999f;

    public DragByInterface? _lantern;
    public LimitMovementArea? _limit;
    public ScratchCardTool? _murk;
    public DragTutorialHand? _tutorialHand;
    public SoundController? _soundController;

    private ScratchSurface? _surface;
    private Action? _onArrived;
    private Action? _onPickUp;
    private Action? _onLetGo;
    private Action? _onHome;
    private Action? _onCleared;
    private Action? _onGone;
    private Action<TrackEntry>? _onShaken;
    private TrackEntry? _peek;
    private Vector2 _lastLight;
    private bool _sweeping;
    private bool _held;
    private bool _lightPlaced;

    protected override void Awake()
    {
        _surface = _murk?.GetComponent<ScratchSurface>();
        _onArrived = Arrived;
        _onPickUp = PickUp;
        _onLetGo = LetGo;
        _onHome = () => _tutorialHand?.Show();
        _onCleared = Cleared;
        _onGone = () => _lantern?.GameObject.SetActive(false);
        _onShaken = _ => Shaken();
        _lantern?.SetCallbackWithAction(_onPickUp, null, _onLetGo);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _murk?.OnScratchComplete.AddListener(_onCleared!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _murk?.OnScratchComplete.RemoveListener(_onCleared!);
    }

    public override void Play()
    {
        if (_lantern is null)
        {
            return;
        }

        _lantern.SetActiveDrag(false);
        _lantern.GameObject.SetActive(true);
        ItemHelper.PlayMoveInAnimation(_lantern.Transform, MoveDirection.Right, DragToolStep.SlideInOffset, DragToolStep.SlideSeconds, _onArrived);
    }

    private void Arrived()
    {
        _lantern?.SetActiveDrag(true);
        _lantern?.SetInitPosition();
        _sweeping = true;
        _tutorialHand?.Show();
    }

    private void PickUp()
    {
        if (!_sweeping)
        {
            return;
        }

        _held = true;
        _lightPlaced = false;
        if (_limit is not null)
        {
            _limit.Enabled = true;
        }

        _tutorialHand?.Hide();
        _murk?.SetActiveScratch(true);

        // Held still: its time is where the lantern is across the murk.
        _peek = SkeletonHelper.SetAnimation(_skeletonGraphic, "peek", false);
        if (_peek is not null)
        {
            _peek.MixDuration = 0f;
            _peek.TimeScale = 0f;
        }
    }

    private void LetGo()
    {
        if (!_sweeping)
        {
            return;
        }

        _held = false;
        _peek = null;
        _murk?.SetActiveScratch(false);

        // Out of the murk's bounds again, or the glide home would be held at its edge.
        if (_limit is not null)
        {
            _limit.Enabled = false;
        }

        SkeletonHelper.Loop(_skeletonGraphic, "idle", mix: 0f);
        _lantern?.ResetPosition(true, _onHome);
    }

    // After every Update, so the lantern has been kept inside the murk before its light is laid down.
    protected override void LateUpdate()
    {
        if (!_sweeping || !_held || _lantern is null || _surface is null)
        {
            return;
        }

        var p = _lantern.Transform.Position;
        var light = new Vector2(p.X, p.Y);
        FollowWithEyes(light.X);
        if (_lightPlaced && light == _lastLight)
        {
            // A lantern held still has already cleared all it can where it is.
            return;
        }

        if (!_lightPlaced)
        {
            // The first light falls where the lantern is now, not along a line from where it waited.
            _lightPlaced = true;
            _lastLight = light;
        }

        _surface.ScratchLine(_lastLight, light);
        _lastLight = light;
    }

    /// <summary>Where the light is across the murk, 0 at its left edge and 1 at its right (as the eyes see it).</summary>
    public float LightAcross { get; private set; }

    private void FollowWithEyes(float x)
    {
        if (_peek is null || _limit?._limitObjectHolder is not { TfMin: { } min, TfMax: { } max })
        {
            return;
        }

        var width = max.Position.X - min.Position.X;
        LightAcross = width > 0f ? Math.Clamp((x - min.Position.X) / width, 0f, 1f) : 0.5f;
        _peek.TrackTime = LightAcross * _peek.Animation.Duration * EyesReach;
    }

    private void Cleared()
    {
        _sweeping = false;
        _held = false;
        _peek = null;
        _tutorialHand?.Hide();
        if (_limit is not null)
        {
            _limit.Enabled = false;
        }

        if (_lantern is not null)
        {
            _lantern.SetActiveDrag(false);
            _lantern.BackToOriginScale();
            _lantern.ForceStopDrag();
            ItemHelper.PlayMoveOutAnimation(_lantern.Transform, MoveDirection.Right, DragToolStep.SlideOutOffset, DragToolStep.SlideSeconds, _onGone);
        }

        _soundController?.Play("Sparkling");
        LevelFeel.Buzz();
        SkeletonHelper.PlayOnce(_skeletonGraphic, "cleared", _onShaken);
    }

    private void Shaken()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle2");
        CompleteStep();
    }
}
