using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A scratch hint: the overlay breathes between clear and 80 % opaque for as long as it is enabled.</summary>
public class ScratchCardTutorial : Component
{
    private const float PeakAlpha = 0.8f;
    private const float HalfBeat = 0.5f;

    public Image? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        if (_image is null)
        {
            return;
        }

        _image.KillTweens();
        _image.Color = _image.Color with { A = 0f };
        _image.TweenFade(PeakAlpha, HalfBeat).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => _image?.KillTweens();
}
