using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.WeldingStep;

/// <summary>One weld seam: its surface, where the torch's head must be, its hint, and the robot's idle and welding looks.</summary>
public sealed class WelingInfor
{
    public ScratchCardManager? ScratchManager;
    public RectTransform? RectFX;
    public GameObject? GOTutorial;
    public string IdleAnimation = "";
    public string WeldingAnimation = "";
}
