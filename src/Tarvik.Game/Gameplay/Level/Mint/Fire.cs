using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Mint;

/// <summary>
/// The fire on Mint's head. It goes out after three seconds of spray in all, however often the spray leaves it and
/// comes back; the flame shrinks as it goes.
/// </summary>
public class Fire : Component
{
    public const float SecondsToPutOut = 3f;

    public RectTransform? _hitZone;
    public RectTransform? _fire;
    public float _currentProgress;

    public event Action? TurnOff;

    /// <summary>The rectangle the spray must reach.</summary>
    public RectTransform HitZone => _hitZone ??= Transform;

    /// <summary>True once the fire is out.</summary>
    public bool IsOut => _currentProgress < 0f;

    /// <summary>One fixed step of spray on the fire.</summary>
    public void Spray(float seconds)
    {
        if (IsOut)
        {
            return;
        }

        _currentProgress += seconds;
        if (_fire is not null)
        {
            var scale = MathF.Max(0f, 1f - (_currentProgress / SecondsToPutOut));
            _fire.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (_currentProgress >= SecondsToPutOut)
        {
            _currentProgress = -1f;
            GameObject.SetActive(false);
            TurnOff?.Invoke();
        }
    }
}
