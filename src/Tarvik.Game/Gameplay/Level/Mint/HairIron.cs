/*
 * Works as a cycle around _hairStraighten, the index of the hair whose turn it is. FixedUpdate
 * waits for the iron to touch that hair, hides both and plays its spindle animation; the end of
 * that animation calls OnStraightened, which advances the index and either brings the iron back
 * for the next hair or raises Completed.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Mint;

/// <summary>
/// The hair iron that straightens Mint's three singed hairs, one after the other in their order: only the hair whose
/// turn it is shows its mark and takes the iron.
/// </summary>
public class HairIron : DraggableTool
{
    public const int Hairs = 3;
    public const float IronBuzzDelay = 0.2f;
    public const float PopSeconds = 0.4f;

    private static readonly string[] SpindleAnimations = ["spindle1", "spindle2", "spindle3"];
    /// <summary>
    /// Indexed by the hair just finished: after the first, the count is 1 and entry 0, "idle2",
    /// plays.
    /// </summary>
    private static readonly string[] IdleAfter = ["idle2", "idle3", "idle4"];

    public UiSkeleton? _skeletonGraphic;
    public RectTransform[] _hairs = [];
    public DragTutorialHand? _tutorial;
    public SoundController? _soundController;
    public int _hairStraighten;

    private Action<TrackEntry>? _onStraightened;

    public event Action? Completed;

    protected override void Awake()
    {
        base.Awake();
        _onStraightened = _ => OnStraightened();
    }

    protected override void FixedUpdate()
    {
        // The length test must come first, as it keeps the index valid; past the last hair, or
        // with an empty array, the iron touches nothing.
        if (_hairStraighten >= _hairs.Length || !ItemHelper.IsOverlapping(Transform, _hairs[_hairStraighten], true))
        {
            return;
        }

        // Dragging and the iron itself stay off while the spindle animation plays; OnStraightened
        // turns both on again if a hair is left.
        _dragDropController?.SetActive(false);
        _tutorial?.Hide();
        _hairs[_hairStraighten].GameObject.SetActive(false);
        GameObject.SetActive(false);
        LevelFeel.BuzzAfter(IronBuzzDelay);
        _soundController?.Play("IronHair");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, SpindleAnimations[_hairStraighten], false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onStraightened;
        }
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        ShowHair();
    }

    public override void OnPickedUp() => _tutorial?.Hide();

    public override void OnDropped() => _tutorial?.Show();

    private void OnStraightened()
    {
        _hairStraighten++;
        // The end is counted against Hairs, not the array's length, so _hairs needs three entries
        // for Completed to be reached. On the third, "idle4" loops and the iron stays hidden.
        if (_hairStraighten >= Hairs)
        {
            SkeletonHelper.Loop(_skeletonGraphic, IdleAfter[Hairs - 1], mix: 0f);
            Completed?.Invoke();
            return;
        }

        SkeletonHelper.Loop(_skeletonGraphic, IdleAfter[_hairStraighten - 1], mix: 0f);
        // The iron goes back to its rest while still inactive, so it does not show up where the
        // last hair was.
        _dragDropController?.BackToDefaultPosition();
        GameObject.SetActive(true);
        _dragDropController?.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, PopSeconds).SetId(LevelFeel.GameplayId);
        ShowHair();
    }

    private void ShowHair()
    {
        if (_hairStraighten >= _hairs.Length)
        {
            return;
        }

        var hair = _hairs[_hairStraighten];
        hair.GameObject.SetActive(true);
        _tutorial?.SetEndPoint(hair);
        _tutorial?.Show();
    }
}
