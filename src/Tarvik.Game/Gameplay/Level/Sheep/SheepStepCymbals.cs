using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>The sheep is woken with a crash of cymbals: it jumps, its eyes fly open and the hit shakes the phone.</summary>
public class SheepStepCymbals : MonsterTransformStepController
{
    public const string AnimationName = "gong";

    /// <summary>Seconds from the step's start to the crash; the sheep's jump and open eyes are timed to it.</summary>
    public const float CrashTime = 1.5f;

    private const float SwingTime = 0.35f;

    /// <summary>The cymbals drawn over the sheep's head while they crash; optional.</summary>
    public GameObject? _cymbals;

    /// <summary>The two cymbals; when both are set they swing together for the crash and bounce apart after it.</summary>
    public RectTransform? _leftCymbal;
    public RectTransform? _rightCymbal;

    /// <summary>How far each cymbal stands out from the middle before the crash, and where it meets the other.</summary>
    public float _openX = 230f;
    public float _closedX = 58f;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _cymbals?.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _cymbals?.SetActive(true);
        SwingCymbals();
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(CrashTime, static () =>
        {
            LevelFeel.Sound(AudioType.Sheep_Cymbal_Hit);
            LevelFeel.Buzz();
        });
        this.After(4f, static s => s.Finish());
    }

    private void SwingCymbals()
    {
        if (_leftCymbal is null || _rightCymbal is null)
        {
            return;
        }

        Swing(_leftCymbal, -1f);
        Swing(_rightCymbal, 1f);
    }

    /// <summary>A cymbal held out, tilted away, brought in hard for the crash and let ring back out.</summary>
    private void Swing(RectTransform cymbal, float side)
    {
        cymbal.AnchoredPosition = cymbal.AnchoredPosition with { X = side * _openX };
        cymbal.LocalEulerAngles = new Vector3(0f, 0f, -side * 20f);
        cymbal.TweenAnchoredX(side * _closedX, SwingTime).SetEase(Ease.InQuad).SetDelay(CrashTime - SwingTime).SetUnscaled().SetId(LevelFeel.GameplayId);
        cymbal.TweenRotation(Vector3.Zero, SwingTime).SetEase(Ease.InQuad).SetDelay(CrashTime - SwingTime).SetUnscaled().SetId(LevelFeel.GameplayId);
        cymbal.TweenAnchoredX(side * (_openX - 20f), 0.6f).SetEase(Ease.OutBack).SetDelay(CrashTime + 0.05f).SetUnscaled().SetId(LevelFeel.GameplayId);
        cymbal.TweenRotation(new Vector3(0f, 0f, -side * 30f), 0.6f).SetEase(Ease.OutElastic).SetDelay(CrashTime + 0.05f).SetUnscaled().SetId(LevelFeel.GameplayId);
    }

    protected override void Finish()
    {
        _cymbals?.SetActive(false);
        base.Finish();
    }
}
