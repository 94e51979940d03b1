using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Green;

/// <summary>
/// Aphids are nibbling Green's leaves: each is flicked off with a tap and buzzes away, the hand pointing at the next
/// one, while Green squirms. With the last one gone Green sighs with relief and smiles for the first time.
/// </summary>
public class AphidStepController : StepController
{
    public const float PopSeconds = 0.3f;
    public const float FlySeconds = 0.6f;
    public const float FlyDistance = 700f;

    /// <summary>Seconds before the first hand shows: the zoom onto Green has to settle, as the aphids sit on it.</summary>
    public const float FirstHandDelay = ZoomSeconds + 0.1f;

    public Button[] _aphids = [];
    public DragTutorialHand[] _hands = [];
    public SoundController? _soundController;

    private Action[] _onTaps = [];
    private Action[] _onFlown = [];
    private Action<TrackEntry>? _onRelieved;
    private bool[] _flicked = [];
    private bool _playing;

    /// <summary>How many aphids are still on Green.</summary>
    public int Remaining { get; private set; }

    protected override void Awake()
    {
        _flicked = new bool[_aphids.Length];
        _onTaps = new Action[_aphids.Length];
        _onFlown = new Action[_aphids.Length];
        for (var i = 0; i < _aphids.Length; i++)
        {
            var index = i;
            _onTaps[i] = () => Flick(index);
            _onFlown[i] = () => _aphids[index].GameObject.SetActive(false);
            _aphids[i].OnClick.AddListener(_onTaps[i]);
        }

        _onRelieved = _ => OnRelieved();
    }

    public override void Play()
    {
        _playing = true;
        Remaining = _aphids.Length;
        for (var i = 0; i < _aphids.Length; i++)
        {
            _flicked[i] = false;
            var aphid = _aphids[i].Transform;
            aphid.GameObject.SetActive(true);
            aphid.LocalScale = new Vector3(0.1f, 0.1f, 1f);
            aphid.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetId(LevelFeel.GameplayId);
        }

        SkeletonHelper.Loop(_skeletonGraphic, "itchy", mix: 0f);
        this.After(FirstHandDelay, static s => s.ShowNextHand());
    }

    private void Flick(int index)
    {
        if (!_playing || _flicked[index])
        {
            return;
        }

        _flicked[index] = true;
        Remaining--;
        _soundController?.Play("BugFlick");
        LevelFeel.Buzz();
        if (index < _hands.Length)
        {
            _hands[index].Hide();
        }

        // Away it buzzes, off the side of Green it sat on, spinning.
        var aphid = _aphids[index].Transform;
        var side = aphid.AnchoredPosition.X < 0f ? -1f : 1f;
        aphid.TweenAnchoredPosition(aphid.AnchoredPosition + new Vector2(side * FlyDistance, FlyDistance * 0.6f), FlySeconds)
            .SetEase(Ease.InQuad).SetId(LevelFeel.GameplayId).OnComplete(_onFlown[index]);
        aphid.TweenRotation(new Vector3(0f, 0f, side * -360f), FlySeconds, RotateMode.FastBeyond360).SetId(LevelFeel.GameplayId);
        aphid.TweenScale(0.4f, FlySeconds).SetId(LevelFeel.GameplayId);

        if (Remaining > 0)
        {
            ShowNextHand();
            return;
        }

        _playing = false;
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "relieved", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onRelieved;
        }
    }

    private void ShowNextHand()
    {
        if (!_playing)
        {
            return;
        }

        for (var i = 0; i < _aphids.Length; i++)
        {
            if (!_flicked[i] && i < _hands.Length)
            {
                _hands[i].Show();
                return;
            }
        }
    }

    private void OnRelieved()
    {
        _soundController?.Play("Sparkling");
        SkeletonHelper.Loop(_skeletonGraphic, "idle4");
        CompleteStep();
    }
}
