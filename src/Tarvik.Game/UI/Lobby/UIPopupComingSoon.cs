/*
 * The panel rests SlideDistance above its laid-out place: OnInit lifts it there, OnShow slides it
 * down, and SlideAway takes it back up before the base class hides the popup. Each move is
 * relative to where the panel is at that moment, so a show has to follow OnInit or a finished hide
 * to land in the right place.
 */
using System.Numerics;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>"More monsters soon": a panel that drops in from above and goes back up when closed.</summary>
public class UIPopupComingSoon : PopupBase
{
    private const float SlideDistance = 1000f;
    private const float SlideTime = 0.3f;

    public RectTransform? _contentPanel;
    public Button? _closeButton;

    public override void OnInit()
    {
        base.OnInit();
        SetCloseInteractable(false);
        if (_contentPanel is not null)
        {
            _contentPanel.AnchoredPosition += new Vector2(0f, SlideDistance);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        SetCloseInteractable(true);
        if (_contentPanel is not null)
        {
            _contentPanel.TweenAnchoredY(_contentPanel.AnchoredPosition.Y - SlideDistance, SlideTime);
        }
    }

    public override void OnHide() => SlideAway().Forget(World.Log);

    protected override void OnEnable() => _closeButton?.OnClick.AddListener(OnCloseClick);

    protected override void OnDisable() => _closeButton?.OnClick.RemoveAllListeners();

    private async Task SlideAway()
    {
        // Disabled first, so a second tap during the slide cannot add another 1000 units to the
        // climb.
        SetCloseInteractable(false);
        if (_contentPanel is not null)
        {
            _contentPanel.TweenAnchoredY(_contentPanel.AnchoredPosition.Y + SlideDistance, SlideTime);
        }

        // Lasts as long as SlideTime; hiding at once would cut the slide off.
        await this.WaitSeconds(0.3f);
        base.OnHide();
    }

    private void OnCloseClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        OnHide();
    }

    private void SetCloseInteractable(bool interactable)
    {
        if (_closeButton is not null)
        {
            _closeButton.Interactable = interactable;
        }
    }
}
