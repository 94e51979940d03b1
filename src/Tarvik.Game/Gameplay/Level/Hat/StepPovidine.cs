/*
 * Links two items through their events. Povidine's OnDoneStepPovide lets the pliers be dragged,
 * and PliersItem4's OnColliderTray swaps the cotton into the tray and sends the tray back. When
 * that move ends, OnTrayBack shrinks the pliers and completes the step. Play subscribes to both
 * events and OnDisable removes them.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;
using Ease = Tarvik.Engine.Tweening.Ease;

/// <summary>
/// The antiseptic: the player tips the bottle over the cotton held in the pliers, then dabs the soaked cotton on both
/// wounds until they are painted over, and drops the cotton in the tray.
/// </summary>
public class StepPovidine : StepController
{
    public const float TrayBackSeconds = 1.5f;
    public const float ShrinkSeconds = 0.36f;

    public MonsterEyesController? _monsterEyes;
    public GameObject? _groupItem3;
    public Povidine? _povidine;
    public UIDragAndDropItem? _pliersItem;
    public PliersItem4? _pliersItem4;
    public SoundController? _soundController;
    public GameObject? _cottonInTray;
    public GameObject? _cottonInPlizers;
    public RectTransform? _tray;
    public RectTransform? _posMoveTray;
    public RectTransform? _posStartTray;

    /// <summary>Shows the bottle going over the cotton.</summary>
    public DragTutorialHand? _tutorial;

    private Action? _onPoured;
    private Action? _onTray;
    private Action? _onTrayBack;
    private Action? _onShrunk;

    public override void Play()
    {
        _groupItem3?.SetActive(true);
        _onPoured ??= OnPoured;
        _onTray ??= OnColliderTray;
        _povidine?.OnDoneStepPovide.AddListener(_onPoured);
        _pliersItem4?.OnColliderTray.AddListener(_onTray);
        _tutorial?.Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The delegate is null until the first Play, so a disable before that has nothing to
        // remove.
        if (_onPoured is not null)
        {
            _povidine?.OnDoneStepPovide.RemoveListener(_onPoured);
        }

        if (_onTray is not null)
        {
            _pliersItem4?.OnColliderTray.RemoveListener(_onTray);
        }
    }

    private void OnPoured()
    {
        _tutorial?.Hide();
        _pliersItem?.SetCanDrag();
        _pliersItem4?.PointHand();
    }

    private void OnColliderTray()
    {
        // Two objects stand for the same cotton; switching both in one call makes it seem to pass
        // from the pliers to the tray.
        _cottonInTray?.SetActive(true);
        _cottonInPlizers?.SetActive(false);
        // Both references are needed to finish the step: OnTrayBack, which calls CompleteStep,
        // runs only when this tween completes.
        if (_tray is not null && _posStartTray is not null)
        {
            _onTrayBack ??= OnTrayBack;
            // InBack draws the tray slightly the opposite way before it travels to the start
            // position.
            _tray.TweenPosition(_posStartTray.Position, TrayBackSeconds).SetEase(Ease.InBack).SetId(LevelFeel.GameplayId).OnComplete(_onTrayBack);
        }
    }

    private void OnTrayBack()
    {
        _onShrunk ??= OnShrunk;
        _pliersItem4?.Transform.TweenScale(0f, ShrinkSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onShrunk);
        _monsterEyes?.Normalize();
        // Called as the shrink begins, so the group is still active for another 0.36 s, until
        // OnShrunk hides it.
        CompleteStep();
    }

    private void OnShrunk() => _groupItem3?.SetActive(false);
}
