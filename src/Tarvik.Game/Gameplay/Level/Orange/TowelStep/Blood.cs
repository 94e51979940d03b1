using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;

namespace TarvikTransform.Orange.TowelStep;

/// <summary>
/// One cartoon blood stain on the orange, wiped away by rubbing. Past 95 % it is treated as clean: the rest vanishes
/// at once and the stain stops taking input for good.
/// </summary>
public class Blood : Component
{
    public const float ClearThreshold = 0.95f;

    public ScratchCardManager? _scratchManager;
    public bool _isClear;

    private ScratchSurface? _surface;
    private Action<float>? _onProgress;

    public event Action? ClearCompleted;

    public float Progress => Surface?.Progress ?? 0f;

    public bool IsClear => _isClear;

    private ScratchSurface? Surface => _surface ??= _scratchManager?.Card ?? _scratchManager?.GetComponent<ScratchSurface>();

    protected override void OnEnable()
    {
        _onProgress ??= OnProgress;
        Surface?.OnProgress.AddListener(_onProgress);
    }

    protected override void OnDisable()
    {
        if (_onProgress is not null)
        {
            Surface?.OnProgress.RemoveListener(_onProgress);
        }
    }

    /// <summary>Lets the towel rub this stain (or not); a clean stain stays off.</summary>
    public void SetScratch(bool on)
    {
        if (Surface is not null)
        {
            Surface.InputEnabled = on && !_isClear;
        }
    }

    private void OnProgress(float progress)
    {
        if (progress < ClearThreshold || _isClear || Surface is null)
        {
            return;
        }

        Surface.FillInstantly();
        _isClear = true;
        Surface.InputEnabled = false;
        ClearCompleted?.Invoke();
        if (_scratchManager is not null)
        {
            _scratchManager.Enabled = false;
        }
    }
}
