using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>The last card of the level list: a monster still under wraps, which promises more levels.</summary>
public class UIItemMysteryMonster : Component
{
    public Button? _button;

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClick);

    protected override void OnDisable() => _button?.OnClick.RemoveAllListeners();

    public void OnClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        UIManager.Instance.GetPopup<UIPopupComingSoon>()?.OnShow();
    }
}
