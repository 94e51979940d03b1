namespace Tarvik.Engine.Ui;

/// <summary>One axis of a rectangle, for sizing along it.</summary>
public enum RectTransformAxis
{
    Horizontal,
    Vertical,
}
