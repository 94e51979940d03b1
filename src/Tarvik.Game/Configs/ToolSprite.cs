using Tarvik.Engine.Rendering;

/// <summary>The icon of one tool of a level.</summary>
public sealed class ToolSprite
{
    /// <summary>Id of the tool-bar item that shows this icon.</summary>
    public int ToolIndex;

    public Sprite? Sprite;

    /// <summary>A free note for level designers.</summary>
    public string description = "";

    /// <summary>Step whose rewarded-unlock screen shows this icon.</summary>
    public int StepIndex;
}
