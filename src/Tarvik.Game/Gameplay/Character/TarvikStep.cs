using Tarvik.Engine.Objects;
using TarvikTransform;

/// <summary>
/// A step put together in its level template: what picking the tool does is wired to <see cref="OnToolClick"/>,
/// and the wiring calls <see cref="CompleteStep"/> when the step has played out.
/// </summary>
public class TarvikStep : StepController
{
    /// <summary>Looping animation the character takes when the step starts; none when empty.</summary>
    public string startIdleAnimation = "";

    /// <summary>When false the character stays where it is when the tool is picked and when the step starts.</summary>
    public bool hasZoomTransition = true;

    public EventList OnToolClick { get; } = new();

    public override void Play() => OnToolClick.Invoke();

    public override void StartStep()
    {
        base.StartStep();
        if (!string.IsNullOrEmpty(startIdleAnimation))
        {
            _skeletonGraphic?.SetAnimation(0, startIdleAnimation, true);
        }
    }

    public override void CompleteStep() => base.CompleteStep();

    public override void ZoomInCharacter()
    {
        if (hasZoomTransition)
        {
            base.ZoomInCharacter();
        }
    }

    public override void ZoomOutCharacter()
    {
        if (hasZoomTransition)
        {
            base.ZoomOutCharacter();
        }
    }
}
