using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.Robot.UILine;

namespace TarvikTransform.Robot.PliersStep;

/// <summary>One cable of the pliers step: its handler, the socket its plug must reach, and the marker on that socket.</summary>
public sealed class LineInfor
{
    public LineHandler? LineHandler;
    public RectTransform? RectPlugDestination;
    public GameObject? CircleTutorial;
}
