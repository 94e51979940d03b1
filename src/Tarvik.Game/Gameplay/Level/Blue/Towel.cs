/*
 * Shows wiping progress as the opacity of the towel's water image and puts the character into its
 * idle2 loop when the wiping completes. Start hooks both handlers to the scratch component, and
 * OnDestroy takes the progress one off again.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Blue;

/// <summary>The towel soaks up what it wipes off the character; dry at last, the character snuggles.</summary>
public class Towel : Component
{
    public Image? _waterInTowel;
    public UiSkeleton? _characterBlue;
    public DragWithScratchableCustom? _dragWithScratch;

    private readonly Action<float> _onProgress;
    private readonly Action _onComplete;
    private bool _listening;

    public Towel()
    {
        _onProgress = SetWet;
        _onComplete = OnDry;
    }

    protected override void Start()
    {
        // Subscribes once even if Start runs again.
        if (_dragWithScratch is null || _listening)
        {
            return;
        }

        _listening = true;
        _dragWithScratch.OnProccessing += _onProgress;
        _dragWithScratch.OnScratchComplete.AddListener(_onComplete);
    }

    protected override void OnDestroy()
    {
        if (_dragWithScratch is not null)
        {
            _dragWithScratch.OnProccessing -= _onProgress;
        }
    }

    private void SetWet(float progress)
    {
        if (_waterInTowel is not null)
        {
            // Progress serves directly as alpha: 0.25 gives a quarter-opaque image.
            _waterInTowel.Color = _waterInTowel.Color.WithAlpha(progress);
        }
    }

    private void OnDry()
    {
        SkeletonHelper.Loop(_characterBlue, "idle2");
        // Forces full opacity whatever the last report was, for instance when completion arrives
        // at 0.9.
        SetWet(1f);
    }
}
