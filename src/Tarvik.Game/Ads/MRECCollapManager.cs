using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The collapsible medium rectangle over the lobby and at level start: a framed overlay with a close button around
/// the bottom medium rectangle, up for <c>collap_life_time</c> seconds of game time; it shows again when the lobby or a
/// level's start asks for it, or <c>time_refresh_collap_banner</c> seconds after <see cref="SetReloadCollapByTime"/>.
/// Game time, not real time: a paused game holds it. The frame is drawn only around a medium rectangle that is on
/// screen: with none to show (no connection, no fill, medium rectangles switched off) an empty frame would only
/// cover whatever popup the player is reading.
/// </summary>
public sealed class MRECCollapManager : MonoSingleton<MRECCollapManager>
{
    /// <summary>The frame shown behind the medium rectangle; built on the ad overlay when the scene sets none.</summary>
    public GameObject? _mrecView;

    public Button? _btnClose;

    private static readonly Vector2 FrameCentre = new(0f, 455f);
    private static readonly Vector2 FrameSize = new(960f, 880f);

    /// <summary>Top of the frame, close button included, in canvas units from the screen's bottom.</summary>
    public static readonly float FrameTop = FrameCentre.Y + FrameSize.Y * 0.5f;

    // Delayed calls rather than waits on cancellation sources: a finish screen stops both timers, and stopping a
    // delayed call is free where cancelling a linked source is not.
    private Tween _hideTimer;
    private Tween _reloadTimer;
    private bool _closeWired;
    private bool _open;

    /// <summary>The overlay is up: its life time runs, and its frame shows whenever the medium rectangle does.</summary>
    public bool IsShowing => _open;

    /// <summary>The frame is on screen, which it is only around a medium rectangle that is.</summary>
    public bool IsFrameDrawn => _mrecView is { IsAlive: true, ActiveSelf: true };

    protected override void Start()
    {
        EnsureView();
        WireClose();
    }

    public void ShowCollap()
    {
        if (AdsManager.instance is { isDebug: true } || RemoteConfigControl.instance is { collap_on_off: 0 })
        {
            return;
        }

        EnsureView();
        _open = true;
        AdsManager.instance?.ShowMRECsBottom();
        SyncFrame();
        SetHideCollapByTime();
    }

    public void HideCollap()
    {
        _open = false;
        SyncFrame();
        AdsManager.instance?.HideMRECs();
    }

    public void HideAndStopCollap()
    {
        _hideTimer.Kill();
        _reloadTimer.Kill();
        HideCollap();
    }

    public void SetHideCollapByTime()
    {
        _hideTimer.Kill();
        var seconds = RemoteConfigControl.instance?.collap_life_time ?? 5;
        _hideTimer = this.DelayedCall(seconds, static collap => collap.HideCollap());
    }

    public void SetReloadCollapByTime()
    {
        _reloadTimer.Kill();
        var seconds = RemoteConfigControl.instance?.time_refresh_collap_banner ?? 25;
        _reloadTimer = this.DelayedCall(seconds, static collap => collap.ShowCollap());
    }

    // The medium rectangle comes when it has loaded, or goes when another screen takes it down.
    protected override void LateUpdate() => SyncFrame();

    private void SyncFrame()
    {
        var drawn = _open && AdsManager.instance?.IsMrecShowing == true;
        if (_mrecView is { IsAlive: true } view && view.ActiveSelf != drawn)
        {
            view.SetActive(drawn);
        }
    }

    private void EnsureView()
    {
        if (_mrecView is { IsAlive: true } || AdOverlay.instance is not { } overlay)
        {
            return;
        }

        var world = World;
        var frame = AdUi.Panel(world, "CollapsibleMrecFrame", overlay.FrameLayer, new Color(0.12f, 0.12f, 0.18f, 0.92f), overlay.Sprite(KitSpriteNames.Panel));
        AdUi.Place(frame.Transform, new Vector2(0.5f, 0f), FrameCentre, FrameSize);
        var close = AdUi.Panel(world, "Close", frame.Transform, Color.White, overlay.Sprite(KitSpriteNames.Close), blocksInput: true);
        AdUi.Place(close.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(96f, 96f));
        if (close.Sprite is null)
        {
            close.Color = AdUi.Dark;
            AdUi.Label(world, "Text", close.Transform, "X", 56f, Color.White, bold: true);
        }

        _btnClose = close.AddComponent<Button>();
        _btnClose.TargetGraphic = close;
        _mrecView = frame.GameObject;
        _mrecView.SetActive(false);
        WireClose();
    }

    private void WireClose()
    {
        if (!_closeWired && _btnClose is not null)
        {
            _btnClose.OnClick.AddListener(HideCollap);
            _closeWired = true;
        }
    }
}
