using KelDrag;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.SoapStep;

/// <summary>The foam spray: a draggable bottle whose nozzle dips each time it puts a bubble down.</summary>
public class SoapBottle : DragByInterface
{
    public RectTransform? _rtfSprayNozzle;
}
