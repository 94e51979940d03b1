using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>The pointing hand of the tool bar: it sits on its target and keeps to it while the bar slides.</summary>
public class ToolsScreenTutorialHand : Component
{
    public RectTransform? _currentTarget;

    public void SetCurrentTarget(RectTransform? position)
    {
        _currentTarget = position;
        Follow();
    }

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (_currentTarget is not null && _currentTarget.IsAlive)
        {
            Transform.Position = _currentTarget.Position;
        }
    }
}
