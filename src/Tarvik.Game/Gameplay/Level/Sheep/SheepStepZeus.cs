using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A storm rolls in over the sheep: clouds gather, rain falls and a bolt of lightning strikes, leaving it with
/// storm horns and a first glowing monster eye.
/// </summary>
public class SheepStepZeus : MonsterTransformStepController
{
    public const string AnimationName = "thunder";

    /// <summary>The storm clouds; shown for the length of the storm.</summary>
    public GameObject? _clouds;
    public Image? _lightning;
    public GameObject? _smallLeftEye;
    public GameObject? _ears;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _clouds?.SetActive(false);
        _smallLeftEye?.SetActive(false);
        _ears?.SetActive(false);
        if (_lightning is not null)
        {
            _lightning.Color = _lightning.Color.WithAlpha(0f);
        }
    }

    public override void Begin()
    {
        base.Begin();
        _clouds?.SetActive(true);
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        for (var i = 0; i < 4; i++)
        {
            this.After(0.25f * i, static () => LevelFeel.Sound(AudioType.Sheep_Clound_Movein));
        }

        this.After(1f, static () => LevelFeel.Sound(AudioType.Sheep_Rain));
        this.After(3.5f, static () => LevelFeel.Sound(AudioType.Sheep_Thunder));
        this.After(4f, LevelFeel.Buzz);
        this.After(4.65f, static s => s.Strike());
        this.After(5f, static s => s._ears?.SetActive(true));
        this.After(8f, static s => s.Finish());
    }

    private void Strike()
    {
        _smallLeftEye?.SetActive(true);
        if (_lightning is null)
        {
            return;
        }

        _lightning.TweenFade(1f, 0.3f).SetId(LevelFeel.GameplayId);
        this.After(0.5f, static s => s._lightning?.TweenFade(0f, 0.3f).SetId(LevelFeel.GameplayId));
    }

    protected override void Finish()
    {
        _clouds?.SetActive(false);
        base.Finish();
    }
}
