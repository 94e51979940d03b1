namespace TarvikTransform.UFO;

/// <summary>What the claw does at the next press of its button.</summary>
public enum ClawSubStep
{
    RemoveBrain = 0,
    PutNewBrain = 1,
    PutNewHead = 2,
}
