/*
 * Raises _onCount from the scratch surface on its own object. Awake reads _isCleanerCondition to
 * decide whether the surface's completion event is forwarded directly; progress is subscribed in
 * both cases, and OnProgress filters it by the flags. OnDestroy detaches the stored delegates.
 */
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;

namespace Pemsy.Custom;

/// <summary>
/// Counts one surface towards a step: either at the card's exact completion, or (the "cleaner" condition) once the
/// rubbing passes 95 % of the way, whichever the template asks for. Either way it counts once.
/// </summary>
public sealed class ScratchProgressHelper : Component
{
    /// <summary>
    /// Gates only the threshold count in OnProgress; exact completion is forwarded whatever its
    /// value.
    /// </summary>
    public bool _isCondition = true;
    public bool _isCleanerCondition;
    public EventList _onCount = new();

    private ScratchSurface? _eraseProgress;
    private ScratchSurface? _scratchCard;
    private Action? _onCompleted;
    private Action<float>? _onProgress;

    protected override void Awake()
    {
        // The manager fills Card in its own Awake, which may not have run yet, hence the direct
        // lookup.
        _scratchCard = GetComponent<ScratchCardManager>()?.Card ?? GetComponent<ScratchSurface>();
        _eraseProgress = _scratchCard;
        if (_eraseProgress is null)
        {
            return;
        }

        if (!_isCleanerCondition)
        {
            _onCompleted = _onCount.Invoke;
            _eraseProgress.OnCompleted.AddListener(_onCompleted);
        }

        _onProgress = OnProgress;
        _eraseProgress.OnProgress.AddListener(_onProgress);
    }

    protected override void OnDestroy()
    {
        if (_eraseProgress is null)
        {
            return;
        }

        if (_onCompleted is not null)
        {
            _eraseProgress.OnCompleted.RemoveListener(_onCompleted);
        }

        if (_onProgress is not null)
        {
            _eraseProgress.OnProgress.RemoveListener(_onProgress);
        }
    }

    private void OnProgress(float progress)
    {
        if (_scratchCard is null || !_scratchCard.InputEnabled || !_isCondition || !_isCleanerCondition)
        {
            return;
        }

        // Restoring runs progress downwards, so 0.04 counts there, while erasing needs 0.95 or
        // more.
        var reached = _scratchCard.Mode == ScratchMode.Restore ? progress <= 0.05f : progress >= 0.95f;
        if (reached)
        {
            _onCount.Invoke();
            // Clearing the flag makes later progress reports return early.
            _isCleanerCondition = false;
        }
    }
}
