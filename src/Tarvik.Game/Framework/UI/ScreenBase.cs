using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>A full screen, shown and hidden by fading its canvas group.</summary>
public abstract class ScreenBase : Component
{
    public CanvasGroup? cvGroup;

    /// <summary>True between <see cref="OnShow"/> and <see cref="OnHide"/>.</summary>
    public bool isShowing;

    public virtual void OnInit()
    {
        FrameWorkUtility.SetActive(cvGroup, false, 0f);
        isShowing = false;
    }

    public virtual void OnShow()
    {
        FrameWorkUtility.SetActive(cvGroup, true, 0f);
        isShowing = true;
    }

    public virtual void OnHide()
    {
        FrameWorkUtility.SetActive(cvGroup, false, 0f);
        isShowing = false;
    }

    public virtual void OnRelease()
    {
    }

    /// <summary>Offered the back key; true consumes it.</summary>
    public virtual bool OnBack() => false;

    // Held here: the runtime's own copy of a type's name can be collected and made again.
    private string? _name;

    public virtual string GetName() => _name ??= TypeKey.Of(GetType());
}
