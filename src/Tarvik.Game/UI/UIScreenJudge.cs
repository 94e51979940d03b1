using System.Numerics;
using MonsterTransform;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The judge of a monster level: the character's final picture fills up to the score while the percentage counts,
/// then the grade's badge pops in. A Bad grade shows the nice badge as it is, and the nice sound: only its lower
/// score tells it apart, so the player is never told off, only cheered less.
/// </summary>
public class UIScreenJudge : ScreenBase
{
    public const float CountSeconds = 1f;
    public const float BeforeBadgeSeconds = 2f;
    public const float BadgeScaleSeconds = 0.5f;
    public const float BadgeFadeSeconds = 0.3f;
    public const float AfterBadgeSeconds = 3f;


    // "0%" to "100%", made once so the count writes its text without building strings.
    private static readonly string[] PercentTexts = MakePercentTexts();

    public Image? _backgroundImage;
    public RectTransform? _characterPanel;
    public Image? _characterImage;
    public Image? _characterShadow;
    public Text? _progressJudgeText;
    public CanvasGroup? _judgePanelCanvasGroup;
    public RectTransform? _judgePanel;
    public Image? _judgeTypeImage;
    public Sprite? _perfectSprite;
    public Sprite? _niceSprite;
    public RectTransform? _tfImgGlow;
    public UiParticleSystem? fxPerfect;

    private int _shownPercent = -1;

    /// <summary>The score the last judge counted to.</summary>
    public int Score { get; private set; }

    public static string PercentText(int percent) => PercentTexts[Math.Clamp(percent, 0, 100)];

    public void LoadConfigs(Sprite? finalForm)
    {
        if (finalForm is null)
        {
            return;
        }

        foreach (var picture in new[] { _characterImage, _characterShadow })
        {
            if (picture is not null)
            {
                picture.Sprite = finalForm;
                picture.Transform.SizeDelta = finalForm.Size;
            }
        }
    }

    public override void OnShow()
    {
        base.OnShow();

        // The badge lands where the collapsible medium rectangle would stand; the judge is the level's moment, not
        // an ad's.
        if (MRECCollapManager.HasInstance)
        {
            MRECCollapManager.Instance.HideAndStopCollap();
        }

        // The end of the last judge took the backdrop away, so that the level shows through while it fades to the
        // finish screen; the next judge of the run needs it back.
        if (_backgroundImage is not null)
        {
            _backgroundImage.Enabled = true;
        }

        if (_judgePanelCanvasGroup is not null)
        {
            _judgePanelCanvasGroup.Alpha = 0f;
        }

        if (_characterImage is not null)
        {
            _characterImage.FillAmount = 0f;
        }

        if (_judgePanel is not null)
        {
            _judgePanel.LocalScale = Vector3.Zero;
        }

        _tfImgGlow?.GameObject.SetActive(false);
    }

    /// <summary>Runs the judge presentation; <paramref name="onShowJudgeDone"/> runs at its end (not if the screen goes first).</summary>
    public void ShowJudge(JudgeType judgeType, Action? onShowJudgeDone) => _ = JudgeRoutine(judgeType, onShowJudgeDone);

    /// <summary>The score and badge of a grade; a random score is drawn from <paramref name="random"/>.</summary>
    public (int Score, Sprite? Badge) ChooseResult(JudgeType judgeType, Random random) => judgeType switch
    {
        JudgeType.Nice => (random.Next(90, 100), _niceSprite),
        JudgeType.Perfect => (100, _perfectSprite),
        JudgeType.Bad => (random.Next(80, 90), _niceSprite),
        _ => (100, null),
    };

    // A pooled routine: every level ends with it.
    private async Routine JudgeRoutine(JudgeType judgeType, Action? onShowJudgeDone)
    {
        OnShow();
        var (score, badge) = ChooseResult(judgeType, World.Random);
        Score = score;
        if (judgeType == JudgeType.Perfect)
        {
            _tfImgGlow?.GameObject.SetActive(true);
        }

        _shownPercent = -1;
        WritePercent(0);
        World.Tweens.To(this, static j => (float)j._shownPercent, static (j, v) => j.WritePercent((int)v), (float)score, CountSeconds)
            .SetEase(Ease.Linear)
            .SetId(LevelFeel.GameplayId);

        AudioManager.Instance.PlaySound(AudioType.FillCharacterImage);
        _characterImage?.TweenFillAmount(score / 100f, CountSeconds).SetEase(Ease.Linear);

        await this.WaitSeconds(BeforeBadgeSeconds);

        if (_judgeTypeImage is not null)
        {
            _judgeTypeImage.Sprite = badge;
            _judgeTypeImage.Color = Color.White;
        }

        _judgePanel?.TweenScale(1f, BadgeScaleSeconds).SetEase(Ease.OutBack);
        _judgePanelCanvasGroup?.TweenFade(1f, BadgeFadeSeconds);

        if (judgeType == JudgeType.Perfect)
        {
            fxPerfect?.Refresh();
            fxPerfect?.Play();
        }

        AudioManager.Instance.PlaySound(judgeType == JudgeType.Perfect ? AudioType.Perfect : AudioType.Nice);

        await this.WaitSeconds(AfterBadgeSeconds);

        if (_backgroundImage is not null)
        {
            _backgroundImage.Enabled = false;
        }

        onShowJudgeDone?.Invoke();
        OnHide();
    }

    private void WritePercent(int percent)
    {
        if (percent == _shownPercent)
        {
            return;
        }

        _shownPercent = percent;
        if (_progressJudgeText is not null)
        {
            _progressJudgeText.Value = PercentText(percent);
        }
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            texts[i] = i + "%";
        }

        return texts;
    }
}
