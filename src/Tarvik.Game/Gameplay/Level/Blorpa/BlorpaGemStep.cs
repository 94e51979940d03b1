using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A gem is set into one of Blorpa's eyes: a treasure chest pops up, a gem floats out of it, and the gem spins
/// across to the eye. The three eye steps share this show and differ only in how they end.
/// </summary>
public abstract class BlorpaGemStep : MonsterTransformStepController
{
    protected const float EndTime = 4f;

    public RectTransform? _chest;
    public RectTransform? _gem;
    public CanvasGroup? _gemCanvasGroup;
    public RectTransform? _eye;

    private Tween _spin;
    private Action _onChestOpen = null!;
    private Action _onGemRisen = null!;
    private Action _onGemSeated = null!;

    protected override void Awake()
    {
        _onChestOpen = OnChestOpen;
        _onGemRisen = OnGemRisen;
        _onGemSeated = OnGemSeated;
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _chest?.GameObject.SetActive(false);
        _gem?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        LevelFeel.Sound(AudioType.Blorpa_Gemstone);
        this.After(0.75f, static () => LevelFeel.Sound(AudioType.Blorpa_Pop));
        PresentGem();
        this.After(EndTime, static s => s.EndStep());
    }

    /// <summary>At <see cref="EndTime"/>: the step's own ending, which finishes it.</summary>
    protected abstract void EndStep();

    protected void HideGem() => _gem?.GameObject.SetActive(false);

    private void PresentGem()
    {
        if (_chest is null || _gem is null)
        {
            return;
        }

        _chest.GameObject.SetActive(true);
        _chest.LocalScale = Vector3.Zero;
        _chest.TweenScale(1f, 0.5f).SetId(LevelFeel.GameplayId).OnComplete(_onChestOpen);
    }

    private void OnChestOpen() => this.After(0.6f, static s => s.RaiseGem());

    // The gem floats up out of the open chest, fading in.
    private void RaiseGem()
    {
        if (_chest is null || _gem is null)
        {
            return;
        }

        var gem = _gem;
        gem.GameObject.SetActive(true);
        gem.Position = _chest.Position;
        if (_gemCanvasGroup is not null)
        {
            _gemCanvasGroup.Alpha = 0f;
            _gemCanvasGroup.TweenFade(1f, 0.5f).SetId(LevelFeel.GameplayId);
        }

        gem.TweenAnchoredY(gem.AnchoredPosition.Y + 50f, 0.5f).SetId(LevelFeel.GameplayId).OnComplete(_onGemRisen);
    }

    private void OnGemRisen() => this.After(0.6f, static s => s.FlyToEye());

    private void FlyToEye()
    {
        if (_chest is null || _gem is null)
        {
            return;
        }

        var gem = _gem;
        _chest.TweenScale(0f, 0.5f).SetId(LevelFeel.GameplayId);
        _spin = gem.TweenRotation(new Vector3(0f, 0f, 180f), 0.33f, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Tarvik.Engine.Tweening.Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetId(LevelFeel.GameplayId);
        var target = _eye?.Position ?? gem.Position;
        gem.TweenPosition(target, 1f).SetId(LevelFeel.GameplayId).OnComplete(_onGemSeated);
    }

    private void OnGemSeated()
    {
        _spin.Kill();
        if (_gem is not null)
        {
            _gem.LocalEulerAngles = Vector3.Zero;
        }

        LevelFeel.Sound(AudioType.Blorpa_Gemstone_Done);
    }
}
