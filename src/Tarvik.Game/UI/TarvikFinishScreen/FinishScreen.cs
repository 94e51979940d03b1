using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Photos;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The end of a level: the finished character is "photographed" (a white flash and the camera sound), confetti
/// falls, and the player replays, goes on or goes home. Each way out takes one interstitial step first; the level
/// is left only when that step is over.
/// </summary>
public class FinishScreen : ScreenBase
{
    public const float FlashHoldSeconds = 0.3f;
    public const float FlashFadeSeconds = 0.5f;

    /// <summary>How much of the photo's height the finished character fills, at most.</summary>
    public const float PhotoCharacterShare = 0.62f;

    private const float PhotoCharacterWidthShare = 0.9f;
    private const float MaxPhotoZoom = 3f;

    public RectTransform? _characterContainer;

    /// <summary>The photo's picture area; the finished character is framed in it.</summary>
    public RectTransform? _photo;
    public RectTransform? _buttonPanel;
    public Image? _flashImage;
    public Button? _nextButton;
    public Button? _replayButton;
    public Button? _homeButton;
    public AudioClip? _soundDone;
    public Tween? tween;
    public AudioSource? soundDone;

    /// <summary>Confetti that rains once the picture is taken.</summary>
    public UiParticleSystem? _confetti;

    /// <summary>The confetti's fade: it is lifted off the frame a photo is read from, so the kept picture shows the
    /// character rather than the paper falling in front of it (it rains on from the next frame).</summary>
    public CanvasGroup? _confettiGroup;

    /// <summary>Keeps the photo (what <see cref="_photoArea"/> shows) in the player's pictures.</summary>
    public Button? _saveButton;
    public RectTransform? _photoArea;

    // Made with the screen: the flash of the first finish is inside the level's last frames.
    private readonly Action _afterFlash;
    private Action? _onReplay;
    private Action? _onNext;
    private Action? _onHome;
    private Vector2? _frameRest;
    private Action? _onSave;
    private Action<PhotoResult>? _onPhotoKept;
    private bool _photoPending;

    public FinishScreen() => _afterFlash = AfterFlash;

    public void LoadCharacter(RectTransform characterInstance, float characterScale, bool isTarvikMonster, float monsterOffset)
    {
        characterInstance.SetParent(_characterContainer, false);
        characterInstance.LocalScale = new Vector3(characterScale, characterScale, characterScale);
        characterInstance.Pivot = new Vector2(0.5f, 0f);
        characterInstance.AnchoredPosition = isTarvikMonster ? new Vector2(0f, -260f) : new Vector2(0f, monsterOffset - 160f);
        FrameOnCharacter(characterInstance);
    }

    // The photo is of the character, not of the whole level: the level keeps its place in the picture's frame, and the
    // frame is zoomed until the character fills most of the photo, centred on it. A level with no character skeleton
    // keeps the whole-level shot.
    private void FrameOnCharacter(RectTransform level)
    {
        if (_photo is null || _characterContainer is not { } frame)
        {
            return;
        }

        _frameRest ??= frame.AnchoredPosition;
        frame.AnchoredPosition = _frameRest.Value;
        frame.LocalScale = Vector3.One;
        if (Largest(level.GameObject.GetComponentsInChildren<UiSkeleton>()) is not { } character)
        {
            return;
        }

        var photo = _photo.GetWorldBounds();
        var bounds = character.Transform.GetWorldBounds();
        if (bounds.Height <= 0f || bounds.Width <= 0f || photo.Height <= 0f)
        {
            return;
        }

        var zoom = MathF.Min(photo.Height * PhotoCharacterShare / bounds.Height, photo.Width * PhotoCharacterWidthShare / bounds.Width);
        zoom = Math.Clamp(zoom, 1f, MaxPhotoZoom);
        frame.LocalScale = new Vector3(zoom, zoom, 1f);
        bounds = character.Transform.GetWorldBounds();
        frame.AnchoredPosition += _photo.InverseTransformPoint(photo.Center) - _photo.InverseTransformPoint(bounds.Center);
    }

    private static UiSkeleton? Largest(IEnumerable<UiSkeleton> skeletons)
    {
        UiSkeleton? largest = null;
        var area = 0f;
        foreach (var skeleton in skeletons)
        {
            var size = skeleton.Transform.Rect.Size;
            if (skeleton.IsActiveAndEnabled && size.X * size.Y > area)
            {
                largest = skeleton;
                area = size.X * size.Y;
            }
        }

        return largest;
    }

    public override void OnShow()
    {
        base.OnShow();
        AnalyticsManager.instance?.LogLevelCompletedEvent(GameManager.Instance.CurrentLevel);
        MRECCollapManager.Instance.HideAndStopCollap();
        AdsManager.instance?.ShowMRECsBottom();
        AudioManager.Instance.PlaySound(AudioType.TakePicture);

        if (_flashImage is null)
        {
            return;
        }

        _flashImage.GameObject.SetActive(true);
        _flashImage.KillTweens();
        _flashImage.Color = _flashImage.Color with { A = 1f };
        tween = _flashImage.TweenFade(0f, FlashFadeSeconds).SetDelay(FlashHoldSeconds).OnComplete(_afterFlash);
    }

    public override void OnHide()
    {
        if (soundDone is not null && soundDone.IsAlive)
        {
            soundDone.Stop();
        }

        soundDone = null;
        base.OnHide();
        tween?.Kill();
        tween = null;
        _flashImage?.KillTweens();
        _confetti?.Stop();
        _confetti?.Clear();
        SetConfettiShown(true);
    }

    private void SetConfettiShown(bool shown)
    {
        if (_confettiGroup is not null)
        {
            _confettiGroup.Alpha = shown ? 1f : 0f;
        }
    }

    protected override void OnEnable()
    {
        _onReplay ??= OnReplayClick;
        _onNext ??= OnNextClick;
        _onHome ??= OnHomeClick;
        _onSave ??= OnSaveClick;
        _onPhotoKept ??= OnPhotoKept;
        _replayButton?.OnClick.AddListener(_onReplay);
        _nextButton?.OnClick.AddListener(_onNext);
        _homeButton?.OnClick.AddListener(_onHome);
        _saveButton?.OnClick.AddListener(_onSave);
    }

    protected override void OnDisable()
    {
        if (_onReplay is not null)
        {
            _replayButton?.OnClick.RemoveListener(_onReplay);
        }

        if (_onNext is not null)
        {
            _nextButton?.OnClick.RemoveListener(_onNext);
        }

        if (_onHome is not null)
        {
            _homeButton?.OnClick.RemoveListener(_onHome);
        }

        if (_onSave is not null)
        {
            _saveButton?.OnClick.RemoveListener(_onSave);
        }
    }

    private void AfterFlash()
    {
        _flashImage?.GameObject.SetActive(false);
        UIManager.Instance.GetScreen<StepCompleteFx>()?.ShowOnlyEffect();
        soundDone = AudioManager.Instance.TryPlaySound(_soundDone);
        if (_confetti is not null)
        {
            _confetti.Refresh();
            _confetti.Play();
        }
    }

    private void OnReplayClick()
    {
        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.Click);
        AdsManager.instance?.HideMRECs();
        NetworkAdsManager.instance?.DestroyBanner();
        AdStep.Interstitial(this, "replay_click", () =>
        {
            OnHide();
            GameManager.Instance.PlayLevel(GameManager.Instance.CurrentLevel);
        });
    }

    private void OnNextClick()
    {
        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.Click);
        AdsManager.instance?.HideMRECs();
        NetworkAdsManager.instance?.DestroyBanner();
        AdStep.Interstitial(this, "next_click", () =>
        {
            OnHide();
            GameManager.Instance.PlayNextLevel();
        });
    }

    private void OnHomeClick()
    {
        NetworkAdsManager.instance?.DestroyBanner();
        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.Click);
        AdsManager.instance?.HideMRECs();
        AdStep.Interstitial(this, "home_click", () =>
        {
            OnHide();
            GameManager.Instance.GoLobby().Forget(World.Log);
        });
    }

    // The photo is read from the next drawn frame, so a second tap before it is kept would only make a copy.
    private void OnSaveClick()
    {
        if (_photoArea is null || _photoPending)
        {
            return;
        }

        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.TakePicture);
        var level = ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>()?.GetConfig(GameManager.Instance.CurrentLevel);
        var title = level is null || level.LevelName.Length == 0 ? "Tarvik" : level.LevelName;
        _photoPending = true;
        SetConfettiShown(false);
        PhotoAlbum.Of(World).Take(new PhotoRequest(_photoArea.GetWorldBounds(), title, World.Clock.GetLocalNow().DateTime), _onPhotoKept!);
    }

    private void OnPhotoKept(PhotoResult result)
    {
        _photoPending = false;
        SetConfettiShown(true);
        if (result.Saved)
        {
            World.Log.Info("Photo saved to " + result.Location);
        }
        else
        {
            World.Log.Warning($"Photo not saved ({result.Location}): {result.Problem}");
        }

        AdsManager.instance?.ShowMessage(PhotoAlbum.Message(result));
    }
}
