namespace TarvikTransform;

/// <summary>What a step of a character level may ask of its level: go on once the step is done.</summary>
public interface ILevelController
{
    void NextStep();
}
