using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;

namespace TarvikTransform.Green;

/// <summary>
/// A step done with one <see cref="GardenTool"/>: the tool slides in and the hand shows where it goes. While a
/// held tool works Green plays <see cref="_workingAnimation"/> to its sound, the tool tips over (a can pouring, with
/// its stream showing) and the progress bar fills; once the work is done Green plays what the tool did and rests
/// in its new look.
/// </summary>
public class GardenToolStepController : StepController
{
    public const float TipSeconds = 0.2f;

    public GardenTool? _tool;
    public SoundController? _soundController;

    /// <summary>Shown on the tool while it works (the water falling from the can).</summary>
    public GameObject? _workEffect;

    /// <summary>Looped while the tool is at work, and its sound; empty for a tool that works at a touch.</summary>
    public string _workingAnimation = "";
    public string _workingSound = "";

    /// <summary>Looped while the tool is in hand but not at work (Green's look of the step).</summary>
    public string _waitingAnimation = "";

    /// <summary>What the finished work does to Green, its sound, and the look Green rests in after.</summary>
    public string _doneAnimation = "";
    public string _doneSound = "";
    public string _idleAnimation = "";

    /// <summary>How far the tool tips over while it works (a can pouring), in degrees.</summary>
    public float _workTilt;

    /// <summary>The progress bar counts a held tool's work.</summary>
    public bool _showProgress;

    private Action? _onWorked;
    private Action<bool>? _onWorkingChanged;
    private Action? _onSurfaceCleared;
    private Action<TrackEntry>? _onPlayed;
    private UIScreenProgress? _progress;
    private bool _playing;

    protected override void Awake()
    {
        _onWorked = OnWorked;
        _onWorkingChanged = OnWorkingChanged;
        _onSurfaceCleared = OnSurfaceCleared;
        _onPlayed = _ => OnPlayed();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_tool is not null)
        {
            _tool.Worked += _onWorked;
            _tool.WorkingChanged += _onWorkingChanged;
            _tool._surface?.OnScratchComplete.AddListener(_onSurfaceCleared!);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_tool is not null)
        {
            _tool.Worked -= _onWorked;
            _tool.WorkingChanged -= _onWorkingChanged;
            _tool._surface?.OnScratchComplete.RemoveListener(_onSurfaceCleared!);
        }
    }

    public override void Play()
    {
        _playing = true;
        if (_showProgress)
        {
            _progress = UIManager.Instance.ShowScreen<UIScreenProgress>();
            _progress?.UpdateProgress(0f);
        }

        _tool?.Appear();
    }

    protected override void Update()
    {
        if (_playing && _progress is not null && _tool is not null && _tool.IsWorking)
        {
            _progress.UpdateProgress(100f * _tool.Progress);
        }
    }

    private void OnWorkingChanged(bool working)
    {
        if (_tool is null || _workingAnimation.Length == 0)
        {
            return;
        }

        _workEffect?.SetActive(working);
        if (_workTilt != 0f)
        {
            _tool.Transform.TweenRotation(new Vector3(0f, 0f, working ? _workTilt : 0f), TipSeconds).SetId(LevelFeel.GameplayId);
        }

        if (working)
        {
            if (_workingSound.Length > 0)
            {
                _soundController?.Play(_workingSound, true);
            }

            SkeletonHelper.Loop(_skeletonGraphic, _workingAnimation, mix: 0f);
        }
        else
        {
            if (_workingSound.Length > 0)
            {
                _soundController?.Stop();
            }

            if (_playing)
            {
                SkeletonHelper.Loop(_skeletonGraphic, _waitingAnimation, mix: 0f);
            }
        }
    }

    // The rake's work ends when the leaves are cleared, wherever the rake is then.
    private void OnSurfaceCleared()
    {
        _tool?._surface?.GameObject.SetActive(false);
        _tool?.Finish();
    }

    private void OnWorked()
    {
        _playing = false;
        _workEffect?.SetActive(false);
        if (_progress is not null)
        {
            _progress.UpdateProgress(100f);
            UIManager.Instance.HideScreen<UIScreenProgress>();
            _progress = null;
        }

        _soundController?.Stop();
        _soundController?.Play(_doneSound);
        LevelFeel.Buzz();
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, _doneAnimation, false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onPlayed;
        }
    }

    private void OnPlayed()
    {
        SkeletonHelper.Loop(_skeletonGraphic, _idleAnimation);
        CompleteStep();
    }
}
