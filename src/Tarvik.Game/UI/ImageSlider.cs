/*
 * Keeps the last value in IsOn and swaps the sprite to match; storing the setting is left to the
 * caller.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>The on/off switch picture of one setting.</summary>
public class ImageSlider : Component
{
    public Sprite? _onSprite;
    public Sprite? _offSprite;
    public Image? _iconImage;

    /// <summary>What the switch shows now.</summary>
    public bool IsOn { get; private set; }

    protected override void Awake() => _iconImage ??= GetComponent<Image>();

    public void OnChangeValue(bool isOn)
    {
        IsOn = isOn;
        // Covers a call that comes before Awake has looked the image up.
        _iconImage ??= GetComponent<Image>();
        if (_iconImage is not null)
        {
            _iconImage.Sprite = isOn ? _onSprite : _offSprite;
        }
    }
}
