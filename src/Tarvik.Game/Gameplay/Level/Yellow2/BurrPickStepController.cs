using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow2;

/// <summary>
/// Pip came out of the bramble wood stuck all over with burrs: each tap plucks one off (Pip flinches, the burr pops
/// away), the hand always pointing at the next one, and with the last one gone Pip shakes itself clean.
/// </summary>
public class BurrPickStepController : StepController
{
    public const float PopSeconds = 0.35f;
    public const float PopRise = 90f;

    /// <summary>The burrs, plucked in any order; the hand points at the first still on.</summary>
    public Button[] _burrs = [];
    public DragTutorialHand? _tutorialHand;
    public SoundController? _soundController;

    private Action[] _onTaps = [];
    private Action[] _onGone = [];
    private Action<TrackEntry>? _onShaken;
    private bool[] _plucked = [];
    private bool _playing;

    public int Left { get; private set; }

    protected override void Awake()
    {
        _onTaps = new Action[_burrs.Length];
        _onGone = new Action[_burrs.Length];
        _plucked = new bool[_burrs.Length];
        for (var i = 0; i < _burrs.Length; i++)
        {
            var index = i;
            var burr = _burrs[i].GameObject;
            _onTaps[i] = () => Pluck(index);
            _onGone[i] = () => burr.SetActive(false);
        }

        _onShaken = _ => OnShaken();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        for (var i = 0; i < _burrs.Length; i++)
        {
            _burrs[i].OnClick.AddListener(_onTaps[i]);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        for (var i = 0; i < _burrs.Length; i++)
        {
            _burrs[i].OnClick.RemoveListener(_onTaps[i]);
        }
    }

    public override void Play()
    {
        _playing = true;
        Left = _burrs.Length;

        // The burrs ride on Pip: the hand points at one once the zoom has put it where it stays.
        this.After(ZoomSeconds, static s => s.PointAtNext());
    }

    private void Pluck(int index)
    {
        if (!_playing || _plucked[index])
        {
            return;
        }

        _plucked[index] = true;
        Left--;
        var burr = _burrs[index];
        burr.Interactable = false;
        _soundController?.Play("Pluck");
        LevelFeel.Buzz();

        // Off it flies, spinning, and fades away.
        var t = burr.Transform;
        t.TweenAnchoredPosition(t.AnchoredPosition + new Vector2(index % 2 == 0 ? -PopRise : PopRise, PopRise), PopSeconds).SetEase(Ease.OutQuad).SetId(LevelFeel.GameplayId);
        t.TweenRotation(new Vector3(0f, 0f, index % 2 == 0 ? 200f : -200f), PopSeconds, RotateMode.FastBeyond360).SetId(LevelFeel.GameplayId);
        t.TweenScale(0.2f, PopSeconds).SetEase(Ease.InQuad).SetId(LevelFeel.GameplayId).OnComplete(_onGone[index]);

        if (Left == 0)
        {
            _playing = false;
            _tutorialHand?.Hide();
            if (SkeletonHelper.SetAnimation(_skeletonGraphic, "plucked", false) is { } entry)
            {
                entry.MixDuration = 0f;
                entry.Complete += _onShaken;
            }

            return;
        }

        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "ouch", false) is { } ouch)
        {
            ouch.MixDuration = 0f;
        }

        SkeletonHelper.AddAnimation(_skeletonGraphic, "idle", true);
        ShowHandOnNext();
    }

    private void PointAtNext()
    {
        if (!_playing)
        {
            return;
        }

        ShowHandOnNext();
    }

    private void ShowHandOnNext()
    {
        for (var i = 0; i < _burrs.Length; i++)
        {
            if (!_plucked[i])
            {
                if (_tutorialHand is not null)
                {
                    _tutorialHand._startPoint = _burrs[i].Transform;
                    _tutorialHand._targetPoint = _burrs[i].Transform;
                    _tutorialHand.Show();
                }

                return;
            }
        }
    }

    private void OnShaken()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle2");
        CompleteStep();
    }
}
