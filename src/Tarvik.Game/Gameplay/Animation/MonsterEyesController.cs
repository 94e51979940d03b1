using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// Live pupils laid over the painted eyes of a character: they follow a target (the dragged tool) within a limit and
/// glide back to the middle when there is nothing to look at or the target is so close that looking at it would go
/// cross-eyed.
/// </summary>
public class MonsterEyesController : Component
{
    public CanvasGroup[] _oldEyes = [];
    public RectTransform? _leftEyeContainer;
    public RectTransform? _leftEye;
    public RectTransform? _rightEyeContainer;
    public RectTransform? _rightEye;
    public float _offsetMin = 100f;
    public float _eyeMoveLimit = 50f;
    public float _eyeSpeed = 0.1f;
    public RectTransform? _lookingObject;

    /// <summary>Swaps the painted eyes for the following ones.</summary>
    public void Show()
    {
        SetOldEyesAlpha(0f);
        SetContainersActive(true);
    }

    /// <summary>Back to the painted eyes; the target is forgotten.</summary>
    public void Hide()
    {
        _lookingObject = null;
        SetOldEyesAlpha(1f);
        SetContainersActive(false);
    }

    public void SetLookingObject(RectTransform? lookingObject) => _lookingObject = lookingObject;

    /// <summary>Forgets the target; the eyes glide back to the middle.</summary>
    public void Normalize() => _lookingObject = null;

    protected override void Update()
    {
        var t = Smoothing(Time.DeltaTime);
        if (_lookingObject is not { IsAlive: true } target || IsNear(target))
        {
            Center(_leftEye, t);
            Center(_rightEye, t);
            return;
        }

        var aim = Planar(target.Position);
        Follow(_leftEyeContainer, _leftEye, aim, t);
        Follow(_rightEyeContainer, _rightEye, aim, t);
    }

    private float Smoothing(float deltaTime)
    {
        var t = deltaTime / _eyeSpeed;
        // A frame of no time against no smoothing gives NaN: nothing moves then.
        return float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
    }

    private bool IsNear(RectTransform target)
    {
        var at = Planar(target.Position);
        var limit = _offsetMin * _offsetMin;
        return (_leftEyeContainer is not null && Vector2.DistanceSquared(at, Planar(_leftEyeContainer.Position)) < limit)
            || (_rightEyeContainer is not null && Vector2.DistanceSquared(at, Planar(_rightEyeContainer.Position)) < limit);
    }

    private void Follow(RectTransform? container, RectTransform? eye, Vector2 target, float t)
    {
        if (container is null || eye is null)
        {
            return;
        }

        var from = Planar(container.Position);
        var d = target - from;
        if (d.LengthSquared() > _eyeMoveLimit * _eyeMoveLimit)
        {
            d = Vector2.Normalize(d) * _eyeMoveLimit;
        }

        var aim = container.InverseTransformPoint(from + d);
        var current = eye.LocalPosition;
        eye.LocalPosition = new Vector3(
            current.X + (aim.X - current.X) * t,
            current.Y + (aim.Y - current.Y) * t,
            current.Z - current.Z * t);
    }

    private static void Center(RectTransform? eye, float t)
    {
        if (eye is null)
        {
            return;
        }

        var current = eye.LocalPosition;
        eye.LocalPosition = new Vector3(current.X - current.X * t, current.Y - current.Y * t, 0f);
    }

    private void SetOldEyesAlpha(float alpha)
    {
        foreach (var group in _oldEyes)
        {
            if (group is { IsAlive: true })
            {
                group.Alpha = alpha;
            }
        }
    }

    private void SetContainersActive(bool active)
    {
        _leftEyeContainer?.GameObject.SetActive(active);
        _rightEyeContainer?.GameObject.SetActive(active);
    }

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);
}
