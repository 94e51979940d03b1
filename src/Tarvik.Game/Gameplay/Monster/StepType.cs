/// <summary>What starts a monster step when its turn comes; the numbers are fixed.</summary>
public enum StepType
{
    /// <summary>The step begins by itself.</summary>
    None = 0,

    /// <summary>The step begins when the player taps its tool in the tool bar.</summary>
    Tool = 1,

    /// <summary>The step is offered for a rewarded video and begins once it has been watched.</summary>
    Ads = 2,
}
