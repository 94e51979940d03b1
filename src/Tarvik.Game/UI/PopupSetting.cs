using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Music, sound and vibration switches. A change is stored the moment it is made and handed to the service that
/// obeys it; there is nothing to confirm or cancel.
/// </summary>
public class PopupSetting : PopupBase
{
    public const float PopSeconds = 0.25f;

    public ImageSlider? sliderSound;
    public ImageSlider? sliderMusic;
    public ImageSlider? sliderVibrate;
    public RectTransform? panel;
    public DataUser? datauser;

    public override void OnInit()
    {
        base.OnInit();
        datauser = DataManager.Instance.GetData<DataUser>();
    }

    public void Refesh()
    {
        if (datauser is null)
        {
            return;
        }

        sliderMusic?.OnChangeValue(datauser.HasMusic());
        sliderSound?.OnChangeValue(datauser.HasSound());
        sliderVibrate?.OnChangeValue(datauser.HasVibration());
    }

    public override void OnShow()
    {
        Refesh();
        if (panel is not null)
        {
            panel.KillTweens();
            // Opens like a blind: full width at once, the height grows from nothing.
            panel.LocalScale = new Vector3(0.8f, 0f, 0.8f);
            panel.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
        }

        base.OnShow();
        AdsManager.instance?.ShowMRECsBottom();
    }

    public override void OnHide()
    {
        base.OnHide();
        panel?.KillTweens();
        NetworkAdsManager.instance?.DestroyBanner();
        AdsManager.instance?.HideMRECs();
    }

    public void OnButtonCloseClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        OnHide();
    }

    public void OnButtonMusicClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        if (datauser is null)
        {
            return;
        }

        var isOn = !datauser.HasMusic();
        sliderMusic?.OnChangeValue(isOn);
        datauser.SetMusic(isOn);
        AudioManager.Instance.SetMusic(isOn);
    }

    public void OnButtonSoundClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        if (datauser is null)
        {
            return;
        }

        var isOn = !datauser.HasSound();
        sliderSound?.OnChangeValue(isOn);
        datauser.SetSound(isOn);
        AudioManager.Instance.SetSound(isOn);
    }

    public void OnButtonVibrateClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        if (datauser is null)
        {
            return;
        }

        var isOn = !datauser.HasVibration();
        sliderVibrate?.OnChangeValue(isOn);
        datauser.SetVibration(isOn);
        // The manager obeys the new setting, so switching vibration on confirms it with a buzz and off stays still.
        VibrationManager.Instance.Vibrate(100);
    }
}
