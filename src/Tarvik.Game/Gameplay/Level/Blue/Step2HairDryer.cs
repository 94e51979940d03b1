/*
 * Runs a scratch-driven step in which the character thaws while the player works over it. Play
 * shows the dryer group and slides the character aside; from then on the scratch component's
 * reports drive the flow. Progress past a threshold starts the dripping loop, and completion
 * brings the character back, plays a closing clip and ends the step once that clip completes. The
 * handlers are built in the constructor and kept in fields, so OnDestroy can remove the same
 * progress delegate that Start added.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Blue;

/// <summary>
/// The hair dryer: the character steps aside and the player blows warm air over its frost. Past the middle of the
/// thaw it starts to drip; when the frost is gone it comes back to the middle and shakes the water off.
/// </summary>
public class Step2HairDryer : StepController
{
    public const float GroupScale = 0.9f;
    /// <summary>
    /// Exclusive bound: progress of exactly 0.6 does not start the drip, 0.61 does.
    /// </summary>
    public const float DripFrom = 0.6f;
    public const float ResetSeconds = 0.3f;
    public const string DropSoundKey = "WaterDrop";

    public UiSkeleton? _characterBlue;
    public GameObject? _groupStep2;
    public UIDragAndDropItem? _uiDragAndDropItem;
    public RectTransform? _initPosition;
    public RectTransform? _movePosition;
    public SoundController? _dropWaterSound;
    public DragWithScratchableCustom? _dragWithScratchableCustom;
    /// <summary>
    /// Latch for the mid-thaw drip: once true, further progress reports leave the running loop
    /// alone instead of restarting it.
    /// </summary>
    public bool _isPlayAnimation;

    /// <summary>Shows the dryer going over the frost.</summary>
    public DragTutorialHand? _tutorial;

    private readonly Action<float> _onProgress;
    private readonly Action _onScratchComplete;
    private readonly Action<TrackEntry, AnimationEvent> _onDrip;
    private readonly Action<TrackEntry> _onShakenOff;
    private bool _listening;

    public Step2HairDryer()
    {
        _onProgress = OnProgress;
        _onScratchComplete = OnScratchComplete;
        _onDrip = OnDrip;
        _onShakenOff = _ =>
        {
            LoopDripping();
            CompleteStep();
        };
    }

    protected override void Start()
    {
        if (_initPosition is not null)
        {
            _uiDragAndDropItem?.SetInitPosition(_initPosition.AnchoredPosition);
        }

        // The flag keeps a repeated Start from subscribing twice, which would run the completion
        // sequence twice.
        if (_dragWithScratchableCustom is not null && !_listening)
        {
            _listening = true;
            _dragWithScratchableCustom.OnScratchComplete.AddListener(_onScratchComplete);
            _dragWithScratchableCustom.OnProccessing += _onProgress;
        }
    }

    protected override void OnDestroy()
    {
        if (_dragWithScratchableCustom is not null)
        {
            // Removing a delegate that was not added does nothing, so there is no need to test
            // _listening here.
            _dragWithScratchableCustom.OnProccessing -= _onProgress;
        }
    }

    // The dryer step frames the character itself, off to one side, in Play.
    public override void ZoomInCharacter()
    {
    }

    public override void Play()
    {
        _groupStep2?.SetActive(true);
        // Running tweens are killed first so that an earlier one cannot keep pulling the scale
        // towards another value.
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(GroupScale, ZoomSeconds).SetEase(Ease.Linear).SetId(LevelFeel.GameplayId);
        if (_skeletonGraphic is not null && _movePosition is not null)
        {
            _skeletonGraphic.Transform.KillTweens();
            _skeletonGraphic.Transform.TweenAnchoredPosition(_movePosition.AnchoredPosition, ZoomSeconds).SetEase(Ease.Linear).SetId(LevelFeel.GameplayId);
        }

        _tutorial?.Show();
    }

    /// <summary>Brings the character back to the middle of the table.</summary>
    public void ResetPosition()
    {
        var rect = _skeletonGraphic?.Transform;
        rect?.KillTweens();
        // Moves X alone; the height set by earlier steps is kept.
        rect?.TweenAnchoredX(0f, ResetSeconds).SetId(LevelFeel.GameplayId);
    }

    private void OnProgress(float progress)
    {
        _tutorial?.Hide();
        if (_isPlayAnimation || progress <= DripFrom)
        {
            return;
        }

        _isPlayAnimation = true;
        LoopDripping();
    }

    private void OnScratchComplete()
    {
        _tutorial?.Hide();
        ResetPosition();
        // The wait equals the length of the slide in ResetPosition, so water_end starts about when
        // the character reaches X = 0.
        this.After(ResetSeconds, static s =>
        {
            var entry = SkeletonHelper.SetAnimation(s._characterBlue, "water_end", false);
            if (entry is not null)
            {
                entry.Complete += s._onShakenOff;
            }
        });
    }

    private void LoopDripping()
    {
        var entry = SkeletonHelper.Loop(_characterBlue, "idle1");
        if (entry is not null)
        {
            // The handler belongs to the entry just started, so it is attached on both starts of
            // the loop: mid-thaw and after water_end.
            entry.Event += _onDrip;
        }
    }

    private void OnDrip(TrackEntry entry, AnimationEvent e)
    {
        if (SkeletonHelper.IsSoundEvent(e))
        {
            _dropWaterSound?.Play(DropSoundKey);
        }
    }
}
