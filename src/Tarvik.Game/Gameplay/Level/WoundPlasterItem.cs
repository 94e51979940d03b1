using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// A plaster box for a character with two wounds: a plaster held over a wound goes on it at once (the wound goes,
/// the plaster goes back into the box, the character plays the pair of animations the level gives for that wound
/// and that order), and after a second the box offers a second plaster; the second one completes the pair.
/// </summary>
public abstract class WoundPlasterItem : Component
{
    public const float NextBandageDelay = 1f;
    public const int Bandages = 2;

    public EventList OnDoneStep { get; } = new();
    public EventList WoundTop { get; } = new();
    public EventList WoundBottom { get; } = new();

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
    private bool _listening;

    /// <summary>Starts listening to the plaster and remembers where it rests.</summary>
    public void Init()
    {
        if (_bandageItem is null)
        {
            return;
        }

        _onPickup ??= OnPickup;
        _onDrop ??= OnDrop;
        if (!_listening)
        {
            _listening = true;
            _bandageItem.OnPickup += _onPickup;
            _bandageItem.OnDrop += _onDrop;
        }

        _initBandagePosition = RestPosition(_bandageItem.Transform);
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

    /// <summary>Where the plaster rests, as its local position, taken when the step starts.</summary>
    protected abstract Vector3 RestPosition(RectTransform plaster);

    /// <summary>The bandaging animation and the idle that follows, for a wound covered first or second.</summary>
    protected abstract (string Bandage, string Idle) Animations(bool top, bool otherCovered);

    /// <summary>Plays the pair on the character and, when the level says, starts <see cref="CheckDone"/>.</summary>
    protected abstract void PlayOn(string bandage, string idle);

    /// <summary>What the level gives a plaster that has gone on, besides the buzz (a sound of its own, or none).</summary>
    protected virtual void OnCounted()
    {
    }

    /// <summary>Counts the plaster; a second later the pair is done, or the box offers the next plaster.</summary>
    protected async Routine CheckDone()
    {
        _countBandage++;
        OnCounted();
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
        var (bandage, idle) = Animations(top, top ? _bottomFirst : _topFirst);
        PlayOn(bandage, idle);
    }
}
