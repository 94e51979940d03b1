/*
 * Drives the hair step through a small state machine: UpdateState enters each state and sets up
 * what is shown, and the drag handlers or a timer move it on. While a comb is dragged, its handler
 * passes the position to Comb, which adds up the combing time and reports when the pass is full.
 * The second full pass starts the clip's flight, a chain of delayed calls that ends in Finish. The
 * tutorial hand hides while a comb is held and takes its place from the current state when it
 * returns.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Blorpa's wild tuft is combed in two passes and clipped into a neat bunch. A comb combs only while the finger
/// moves it near its hair target; each pass takes one second of such combing.
/// </summary>
public class BlorpaStepCombHairclip : MonsterTransformStepController
{
    public enum State
    {
        None = 0,
        BrushHair1 = 1,
        BrushHair2 = 2,
        HairClipping = 3,
        Done = 4,
    }

    public const float CombReach = 150f;

    public UIDragAndDrop? _comb1;
    public UIDragAndDrop? _comb2;
    public RectTransform? _hairTarget1;
    public RectTransform? _hairTarget2;
    public RectTransform? _hairclip;
    public RectTransform? _hairclipTarget;
    public RectTransform? _combedHair;
    public RectTransform? _tiedHair;
    public RectTransform? _hand;

    private State _state;
    /// <summary>
    /// Seconds combed in the first pass, from 0 to 1; _part2 is the same for the second, and
    /// together they make up Progress.
    /// </summary>
    private float _part1;
    private float _part2;
    private ThrottledSound _combSound;
    private Vector2 _handRest;
    private DragItemListening _comb1Listening = null!;
    private DragItemListening _comb2Listening = null!;

    public State CurrentState => _state;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        Show(_comb1, false);
        Show(_comb2, false);
        _hairTarget1?.GameObject.SetActive(false);
        _hairTarget2?.GameObject.SetActive(false);
        _hairclip?.GameObject.SetActive(false);
        _tiedHair?.GameObject.SetActive(false);
        _hand?.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        // Made before OnEnable, which attaches these same instances that OnDisable later detaches;
        // the fields are null until then.
        _comb1Listening = new DragItemListening(HideHand, HandleComb1Dragging, ShowHand);
        _comb2Listening = new DragItemListening(HideHand, HandleComb2Dragging, ShowHand);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _comb1Listening.Attach(_comb1);
        _comb2Listening.Attach(_comb2);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _comb1Listening.Detach(_comb1);
        _comb2Listening.Detach(_comb2);
    }

    public override void Begin()
    {
        base.Begin();
        UpdateState(State.BrushHair1);
    }

    private void UpdateState(State state)
    {
        _state = state;
        switch (state)
        {
            case State.BrushHair1:
                Show(_comb1, true);
                _hairTarget1?.GameObject.SetActive(true);
                ShowHand();
                break;
            case State.BrushHair2:
                // The first comb is switched off even if the finger still holds it, so the player
                // has to pick up the second one.
                Show(_comb1, false);
                _hairTarget1?.GameObject.SetActive(false);
                Show(_comb2, true);
                _hairTarget2?.GameObject.SetActive(true);
                ShowHand();
                break;
            case State.HairClipping:
                // The combing is over: its target must not hang beside the clip as it flies in.
                Show(_comb2, false);
                _hairTarget2?.GameObject.SetActive(false);
                HideHand();
                ClipHair();
                // Leaves room for the whole clip sequence: flight until 1 second, bounce at 1.1,
                // hair swapped at 1.25, done at 2.
                this.After(2f, static s => s.UpdateState(State.Done));
                break;
            case State.Done:
                Finish();
                break;
        }
    }

    protected override void Finish()
    {
        _hairTarget1?.GameObject.SetActive(false);
        _hairTarget2?.GameObject.SetActive(false);
        HideHand();
        base.Finish();
    }

    private void ClipHair()
    {
        // Without a clip or its target the flight, the bounce and the hair swap are all left out,
        // but the step still ends, since UpdateState sets the closing call itself.
        if (_hairclip is null || _hairclipTarget is null)
        {
            return;
        }

        _hairclip.GameObject.SetActive(true);
        _hairclip.TweenPosition(_hairclipTarget.Position, 1f).SetId(LevelFeel.GameplayId);
        // A tenth of a second after the flight ends, so the bounce starts on a clip that has come
        // to rest.
        this.After(1.1f, static s => s.SnapClip());
    }

    // The clip lands with a little bounce, and a moment later the combed tuft is bunched under it.
    private void SnapClip()
    {
        _hairclip?.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f).SetId(LevelFeel.GameplayId);
        this.After(0.15f, static s =>
        {
            s._combedHair?.GameObject.SetActive(false);
            s._tiedHair?.GameObject.SetActive(true);
        });
    }

    private void HandleComb1Dragging(Vector2 position)
    {
        // The state is checked first, so late moves of this comb neither add time nor enter the
        // next state a second time.
        if (_state == State.BrushHair1 && Comb(position, _hairTarget1, ref _part1))
        {
            UpdateState(State.BrushHair2);
        }
    }

    private void HandleComb2Dragging(Vector2 position)
    {
        if (_state == State.BrushHair2 && Comb(position, _hairTarget2, ref _part2))
        {
            UpdateState(State.HairClipping);
        }
    }

    /// <summary>One combing move; true once this comb's part is full.</summary>
    private bool Comb(Vector2 combPosition, RectTransform? target, ref float part)
    {
        if (target is null)
        {
            return false;
        }

        var t = target.Position;
        // Too far away adds nothing but also takes nothing back: the pass goes on from where it
        // was once the comb returns.
        if (Vector2.Distance(combPosition, new Vector2(t.X, t.Y)) > CombReach)
        {
            return false;
        }

        // Each move adds the length of its frame: at 0.02 seconds a frame, about fifty moves near
        // the target fill the pass.
        part = MathF.Min(1f, part + Time.DeltaTime);
        // The ref parameter is _part1 or _part2 itself, so this sum already holds the current
        // move. With the first pass full and the second half done it gives (1 + 0.5) * 50 = 75.
        Progress = (_part1 + _part2) * 50f;
        _combSound.Play(this, AudioType.Blorpa_Combed);
        return part >= 1f;
    }

    // The hand strokes up over the first strand and down over the second, as the comb should go.
    private void ShowHand()
    {
        if (_hand is null)
        {
            return;
        }

        // Outside the two combing states there is no target, so a comb let go after the last pass
        // does not bring the hand back.
        var (comb, rise) = _state switch
        {
            State.BrushHair1 => (_hairTarget1, 100f),
            State.BrushHair2 => (_hairTarget2, -100f),
            _ => (null, 0f),
        };
        if (comb is null)
        {
            return;
        }

        // The stroke loops without end and HideHand does not kill it, so the old one must go
        // before the hand is placed anew.
        _hand.KillTweens();
        _hand.GameObject.SetActive(true);
        _hand.Position = comb.Position;
        // Read after the hand has been moved, because the stroke is set in anchored units: from a
        // rest of 40 it swings to 140 in the first pass and to -60 in the second.
        _handRest = _hand.AnchoredPosition;
        _hand.TweenAnchoredY(_handRest.Y + rise, 1f).SetLoops(-1, LoopType.Yoyo).SetId(LevelFeel.GameplayId);
    }

    private void HideHand() => _hand?.GameObject.SetActive(false);

    private static void Show(UIDragAndDrop? comb, bool shown)
    {
        if (comb is not null)
        {
            comb.GameObject.SetActive(shown);
            comb.Enabled = shown;
        }
    }
}
