using Tarvik.Engine.Ui;

namespace TarvikTransform.Green;

/// <summary>
/// A gardening tool for Green, which does its work in one of three ways: rubbed over a surface it clears (the rake
/// over the dead leaves: the surface says when it is clear), held with its working end over its spot for a while
/// (the watering can: <see cref="Progress"/> fills only while it is there, and stays where it got to when taken
/// away), or touched once to its spot (the plant food, the sun, the butterfly).
/// </summary>
public class GardenTool : DraggableTool
{
    /// <summary>The tool's working end, and the spot on Green it works on.</summary>
    public RectTransform? _tip;
    public RectTransform? _target;
    public DragTutorialHand? _tutorialHand;

    /// <summary>Seconds the tool must be held over its spot; 0 for a tool that works at the first touch.</summary>
    public float _workSeconds;

    /// <summary>The surface a rubbing tool clears; it can be rubbed only while the tool is held.</summary>
    public ScratchCardTool? _surface;

    private bool _done;

    /// <summary>Raised once, when the tool has done its work.</summary>
    public event Action? Worked;

    /// <summary>Raised when a held tool comes onto its spot (true) or leaves it (false).</summary>
    public event Action<bool>? WorkingChanged;

    /// <summary>How much of a held tool's work is done, 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsWorking { get; private set; }

    public bool IsDone => _done;

    protected override void FixedUpdate()
    {
        if (_done || _surface is not null || _tip is null || _target is null || !_target.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var over = ItemHelper.IsOverlapping(_tip, _target, true);
        if (_workSeconds <= 0f)
        {
            if (over)
            {
                Finish();
            }

            return;
        }

        SetWorking(over);
        if (over)
        {
            Progress = MathF.Min(1f, Progress + (Time.DeltaTime / _workSeconds));
            if (Progress >= 1f)
            {
                Finish();
            }
        }
    }

    public override void Appear()
    {
        _done = false;
        Progress = 0f;
        _target?.GameObject.SetActive(true);
        base.Appear();
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorialHand?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorialHand?.Hide();
        if (_surface is not null)
        {
            _surface.SetActiveScratch(true);
            SetWorking(true);
        }
    }

    public override void OnDropped()
    {
        _surface?.SetActiveScratch(false);
        SetWorking(false);
        if (!_done)
        {
            _tutorialHand?.Show();
        }
    }

    /// <summary>Ends the tool's work: it is put away and tells its step.</summary>
    public void Finish()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        SetWorking(false);
        _tutorialHand?.Hide();
        _target?.GameObject.SetActive(false);
        _surface?.SetActiveScratch(false);
        Disappear();
        Worked?.Invoke();
    }

    private void SetWorking(bool working)
    {
        if (working == IsWorking)
        {
            return;
        }

        IsWorking = working;
        WorkingChanged?.Invoke(working);
    }
}
