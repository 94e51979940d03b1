using KelDrag;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.CleanStep;

/// <summary>The scouring pad; its soap foam shows while it scrubs its target.</summary>
public class ScouringPad : DragByInterface
{
    public Image? _imgSoap;
}
