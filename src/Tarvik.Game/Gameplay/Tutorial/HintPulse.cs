using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

/// <summary>
/// A hint that breathes on the spot to draw the eye: its object grows to <see cref="_scale"/> and back, for ever,
/// from <see cref="Play"/> until <see cref="Rewind"/> puts it back at rest.
/// </summary>
public sealed class HintPulse : Component
{
    public float _scale = 1.15f;
    public float _seconds = 0.45f;

    private Vector3 _rest = Vector3.One;
    private bool _playing;

    protected override void Awake() => _rest = Transform.LocalScale;

    public void Play()
    {
        GameObject.SetActive(true);
        if (_playing)
        {
            return;
        }

        _playing = true;
        Transform.KillTweens();
        Transform.LocalScale = _rest;
        Transform.TweenScale(_rest * _scale, _seconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetId(LevelFeel.GameplayId);
    }

    /// <summary>Back to rest, and hidden; the next <see cref="Play"/> starts it again.</summary>
    public void Rewind()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        Transform.KillTweens();
        Transform.LocalScale = _rest;
        GameObject.SetActive(false);
    }
}
