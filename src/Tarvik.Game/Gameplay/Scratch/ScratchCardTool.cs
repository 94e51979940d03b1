using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// A surface a step's tool rubs clean (erase) or draws in (restore). It listens to the finger only while the tool is
/// held, scrapes audibly while the rubbing gets somewhere new, and completes once at a threshold: an erased surface
/// disappears, a restored one is shown whole.
/// </summary>
public class ScratchCardTool : Component
{
    public EventList OnScratchComplete = new();

    public SoundController? _soundController;
    public string _scratchSoundName = "";
    public bool _isPlaySound = true;
    public float _threshHoldToComplete = 0.95f;
    public bool _isRestoreMode;

    protected ScratchCardManager? _scratchCardManager;
    protected ScratchSurface? _scratchCard;
    protected ScratchSurface? _eraseProgress;
    protected RectTransform? _rectTransform;
    protected bool _isScratchCompleted;
    protected float _previousProgress;

    private Action<float>? _onScratch;

    public float PreviousProgress => _previousProgress;

    public RectTransform? RectTransform => _rectTransform;

    protected override void Awake()
    {
        _scratchCardManager = GetComponent<ScratchCardManager>();
        _scratchCard = _scratchCardManager?.Card ?? GetComponent<ScratchSurface>();
        _eraseProgress = _scratchCard;
        _rectTransform = Transform;
        _onScratch = OnScracth;
    }

    protected override void OnEnable() => _eraseProgress?.OnProgress.AddListener(_onScratch!);

    protected override void OnDisable() => _eraseProgress?.OnProgress.RemoveListener(_onScratch!);

    protected override void Start() => this.StartRoutine(async () =>
    {
        SetActiveScratch(false);
        if (!_isRestoreMode)
        {
            return;
        }

        _previousProgress = 1f;
        if (_scratchCardManager is not null)
        {
            _scratchCardManager.Mode = ScratchMode.Restore;
        }

        if (_scratchCard is not null)
        {
            _scratchCard.Mode = ScratchMode.Restore;
        }

        // The card lays out its mask once its rectangle has settled; hiding the picture before that would be lost.
        await this.WaitFrames(2);
        _scratchCard?.FillInstantly();
    });

    /// <summary>The step's tool turns rubbing on when picked up and off when dropped; a finished surface stays off.</summary>
    public void SetActiveScratch(bool isActive)
    {
        if (_isScratchCompleted)
        {
            return;
        }

        if (_scratchCardManager is not null)
        {
            _scratchCardManager.InputEnabled = isActive;
        }

        if (_scratchCard is not null)
        {
            _scratchCard.InputEnabled = isActive;
        }
    }

    public virtual void OnScracth(float progress)
    {
        if (_isScratchCompleted)
        {
            return;
        }

        if (!_isRestoreMode)
        {
            if (progress > _previousProgress)
            {
                Advance(progress);
            }

            if (progress >= _threshHoldToComplete)
            {
                StopSound();
                SetActiveScratch(false);
                GameObject.SetActive(false);
                Complete();
            }

            return;
        }

        if (progress < _previousProgress)
        {
            Advance(progress);
        }

        if (progress <= 1f - _threshHoldToComplete)
        {
            StopSound();
            _scratchCard?.ClearInstantly();
            SetActiveScratch(false);
            Complete();
        }
    }

    // One scrape per burst: a new clip only once the last has finished, and only for ground not rubbed before.
    private void Advance(float progress)
    {
        _previousProgress = progress;
        if (_isPlaySound && _soundController is not null && !_soundController.IsPlaying)
        {
            _soundController.Play(_scratchSoundName, false);
        }
    }

    private void StopSound()
    {
        if (_isPlaySound)
        {
            _soundController?.Stop();
        }
    }

    private void Complete()
    {
        _isScratchCompleted = true;
        OnScratchComplete.Invoke();
    }
}
