using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Pops a UI element in from nothing when it first appears, then optionally shows a tutorial hand on it. The scale
/// starts at zero only once, so showing the element again later does not pop it a second time.
/// </summary>
public class ShowAnimation : Component
{
    private const float PopDuration = 0.5f;

    public bool _isPlayTutorial;
    public DragTutorialHand? _tutorial;

    private RectTransform _rectTransform = null!;
    private Action? _afterPop;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _rectTransform.LocalScale = new System.Numerics.Vector3(0f);
    }

    protected override void OnEnable() => _ = PopIn();

    // Pooled: it runs at every enable.
    private async Routine PopIn()
    {
        // One frame late: the element's layout settles first, so the pop grows from where it will stay.
        await this.NextFrame();
        _rectTransform.TweenScale(1f, PopDuration).SetId(LevelFeel.GameplayId).OnComplete(_afterPop ??= AfterPop);
    }

    private void AfterPop()
    {
        if (_isPlayTutorial && _tutorial is { IsAlive: true })
        {
            _tutorial.Show();
        }
    }
}
