using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>A popup over the screens, shown and hidden by fading its canvas group.</summary>
public abstract class PopupBase : Component
{
    public CanvasGroup? canvasGroup;

    public virtual void OnInit() => FrameWorkUtility.SetActive(canvasGroup, false, 0f);

    public virtual void OnShow() => FrameWorkUtility.SetActive(canvasGroup, true, 0f);

    public virtual void OnHide() => FrameWorkUtility.SetActive(canvasGroup, false, 0f);

    public virtual void OnRelease()
    {
    }

    /// <summary>Offered the back key; true consumes it.</summary>
    public virtual bool OnBack() => false;

    // Held here: the runtime's own copy of a type's name can be collected and made again.
    private string? _name;

    public virtual string GetName() => _name ??= TypeKey.Of(GetType());
}
