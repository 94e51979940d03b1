using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>A tab page shown and hidden by its canvas group.</summary>
public class TabBase : Component
{
    public CanvasGroup? groupTab;

    public virtual void OnInit()
    {
    }

    public virtual void OnShowTab() => FrameWorkUtility.SetActive(groupTab, true, 0f);

    public virtual void OnHideTab() => FrameWorkUtility.SetActive(groupTab, false, 0f);
}

/// <summary>A toggle that shows its tab when on and hides it when off.</summary>
public class TabToggle : Component
{
    public Toggle? togTab;
    public TabBase? tab;

    public virtual void OnInit() => togTab?.OnValueChanged.AddListener(isOn =>
    {
        if (isOn)
        {
            OnShowToggleTab();
        }
        else
        {
            OnHideToggleTab();
        }
    });

    public virtual void OnShowToggleTab() => tab?.OnShowTab();

    public virtual void OnHideToggleTab() => tab?.OnHideTab();

    public virtual void SetTab(TabBase newTab) => tab = newTab;

    public virtual void SetToggle(bool isOn)
    {
        if (togTab is not null)
        {
            togTab.IsOn = isOn;
        }
    }
}
