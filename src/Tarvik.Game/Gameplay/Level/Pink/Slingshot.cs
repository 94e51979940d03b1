using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikLevel.Pink;

/// <summary>
/// The Pink level's slingshot, pulled by holding a button: the band stretches for as long as the finger stays down
/// and snaps back when it lifts too soon, so that every new press pulls from the start again. Held for the whole
/// <see cref="_holdDuration"/>, it is loaded for good and no press or release changes it any more.
/// </summary>
public class Slingshot : Component
{
    /// <summary>What the character plays: [0] when the band is pulled, [1] when it is let go too soon.</summary>
    public TarvikAnimation[] _animations = [];

    /// <summary>The slack band, drawn only while nobody pulls it (the character's pull draws the stretched one).</summary>
    public Image? _slingshotImage;

    public float _holdDuration = 1.5f;
    public TarvikSound? _sound;
    public GameObject? _tutorial;
    public float _duration;
    public bool _isHolding;
    public bool _isActive;

    /// <summary>Whether the slingshot has been held long enough and is loaded.</summary>
    public bool IsActive => _isActive;

    protected override void Awake() => _duration = _holdDuration;

    /// <summary>The hold button's press (true) or release (false).</summary>
    public void Hold(bool value)
    {
        if (_isActive)
        {
            return;
        }

        _tutorial?.SetActive(false);
        if (value)
        {
            _duration = _holdDuration;
        }

        _isHolding = value;
        var animation = value ? 0 : 1;
        if (animation < _animations.Length)
        {
            _animations[animation].Play();
        }

        if (_slingshotImage is not null)
        {
            _slingshotImage.Enabled = !value;
        }
    }

    protected override void Update()
    {
        if (!_isHolding || _isActive)
        {
            return;
        }

        _duration -= Time.DeltaTime;
        if (_duration > 0f)
        {
            return;
        }

        _isHolding = false;
        _isActive = true;
        _sound?.Play();
        LevelFeel.Buzz();
    }
}
