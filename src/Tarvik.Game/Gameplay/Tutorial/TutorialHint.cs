using Tarvik.Engine.Objects;

/// <summary>A tutorial hand with a line of text beside it, shown and hidden together while a step waits for the player.</summary>
public static class TutorialHint
{
    public static void Set(DragTutorialHand? hand, GameObject? text, bool shown)
    {
        text?.SetActive(shown);
        if (shown)
        {
            hand?.Show();
        }
        else
        {
            hand?.Hide();
        }
    }
}
