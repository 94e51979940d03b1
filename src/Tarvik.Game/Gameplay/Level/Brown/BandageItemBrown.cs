using System.Numerics;
using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Brown;

/// <summary>
/// The bear's plaster box: a plaster dragged onto a wound goes on it, with the sound keyed in the bandaging
/// animation, and once that animation is over the box offers the second plaster; after two the step is done.
/// Which pair of animations plays depends on the wound covered first.
/// </summary>
public class BandageItemBrown : Component
{
    public const float NextBandageDelay = 1f;
    public const int Bandages = 2;

    public EventList OnDoneStep { get; } = new();
    public EventList WoundTop { get; } = new();
    public EventList WoundBottom { get; } = new();

    public TarvikSound? _soundBandage;
    public UiSkeleton? _characterHat;
    public UIDragAndDropItem? _bandageItem;
    public RectTransform? _rectItem;
    public RectTransform? _wound1;
    public RectTransform? _wound2;
    public bool _topFirst;
    public bool _bottomFirst;
    public bool _isCollisionWound;
    public bool _isColliderTop;
    public bool _isColliderBottom;
    public int _countBandage;
    public Vector3 _initBandagePosition;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action? _onSoundEvent;
    private Action? _onBandaged;
    private bool _listening;

    /// <summary>Wired by the template when the step starts: listens to the plaster and remembers where it rests.</summary>
    public void Init()
    {
        if (_bandageItem is null)
        {
            return;
        }

        _onPickup ??= OnPickup;
        _onDrop ??= OnDrop;
        _onSoundEvent ??= PlayBandageSound;
        _onBandaged ??= OnBandaged;
        if (!_listening)
        {
            _listening = true;
            _bandageItem.OnPickup += _onPickup;
            _bandageItem.OnDrop += _onDrop;
        }

        var rest = _bandageItem.Transform.AnchoredPosition;
        _initBandagePosition = new Vector3(rest.X, rest.Y, 0f);
    }

    protected override void OnDisable()
    {
        if (_listening && _bandageItem is not null)
        {
            _listening = false;
            _bandageItem.OnPickup -= _onPickup;
            _bandageItem.OnDrop -= _onDrop;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_isCollisionWound || _rectItem is null)
        {
            return;
        }

        if (_wound1 is not null && !_isColliderTop && ItemHelper.IsOverlapping(_rectItem, _wound1, true))
        {
            _wound1.GameObject.SetActive(false);
            _isColliderTop = _topFirst = true;
            PutBack();
            Apply(top: true);
        }

        if (_wound2 is not null && !_isColliderBottom && ItemHelper.IsOverlapping(_rectItem, _wound2, true))
        {
            _wound2.GameObject.SetActive(false);
            _isColliderBottom = _bottomFirst = true;
            PutBack();
            Apply(top: false);
        }
    }

    private void OnPickup() => _isCollisionWound = true;

    private void OnDrop() => _isCollisionWound = false;

    private void PutBack()
    {
        if (_bandageItem is null)
        {
            return;
        }

        _bandageItem.GameObject.SetActive(false);
        _bandageItem.Transform.KillTweens();
        _bandageItem.Transform.LocalPosition = _initBandagePosition;
    }

    private void Apply(bool top)
    {
        (top ? WoundTop : WoundBottom).Invoke();
        _soundBandage?.Play();
        var (bandage, idle) = top
            ? _bottomFirst ? ("bandage2", "idle9") : ("bandage3", "idle8")
            : _topFirst ? ("bandage4", "idle9") : ("bandage", "idle7");
        var entry = AnimationHelper.SetAnimation(_characterHat, bandage, false, _onBandaged);
        SkeletonHelper.OnSoundEvent(entry, _onSoundEvent);
        SkeletonHelper.AddAnimation(_characterHat, idle, true);
    }

    private void PlayBandageSound() => _soundBandage?.Play();

    private void OnBandaged() => _ = CheckDone();

    private async Routine CheckDone()
    {
        _countBandage++;
        LevelFeel.Buzz();
        await TaskHelpers.Wait(this, NextBandageDelay);
        if (_countBandage >= Bandages)
        {
            OnDoneStep.Invoke();
            return;
        }

        if (_bandageItem?.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = true;
        }

        _bandageItem?.GameObject.SetActive(true);
    }
}
