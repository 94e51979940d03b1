using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>
/// The torch that lights the cold sun: its flame flickers from the moment it comes in, and held on the sun's wick
/// for five seconds in all it sets the sun burning. The progress bar shows the time held, and keeps it when the
/// torch is taken away.
/// </summary>
public class Torch : DraggableTool
{
    public const float BurnSeconds = 5f;
    public const float FlickerSeconds = 0.3f;

    public SoundController? _soundController;
    public RectTransform? _head;
    public RectTransform? _charBody;
    public DragTutorialHand? _tutorialHand;
    public Image? _fireImage;
    public Sprite?[] _fireSprites = [];
    public UIScreenProgress? _progressScreen;
    public float _progress;

    private bool _burnt;

    public event Action? BurnSuccess;

    public float Progress => _progress;

    public override void Appear()
    {
        base.Appear();
        // The bar belongs to the in-level screens, not to the level: found when the tool first comes.
        _progressScreen ??= UIManager.Instance.GetScreen<UIScreenProgress>();
        _progressScreen?.OnShow();
        _progressScreen?.UpdateProgress(0f);
        if (_fireImage is not null && _fireSprites.Length > 1)
        {
            World.Tweens.To(this, static t => t.FlameFrame, static (t, f) => t.FlameFrame = f, _fireSprites.Length - 1, FlickerSeconds)
                .From(0)
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(this)
                .SetId(LevelFeel.GameplayId);
        }
    }

    public override void Disappear()
    {
        this.KillTweens();
        base.Disappear();
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _charBody?.GameObject.SetActive(true);
        _tutorialHand?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorialHand?.Hide();
        _soundController?.Play("Torch", true);
    }

    public override void OnDropped()
    {
        _soundController?.Stop();
        if (!_burnt)
        {
            _tutorialHand?.Show();
        }
    }

    protected override void FixedUpdate()
    {
        if (_burnt || _head is null || _charBody is null || !ItemHelper.IsOverlapping(_head, _charBody, true))
        {
            return;
        }

        _progress += Time.FixedDeltaTime;
        _progressScreen?.UpdateProgress(_progress / BurnSeconds * 100f);
        if (_progress < BurnSeconds)
        {
            return;
        }

        _burnt = true;
        _charBody.GameObject.SetActive(false);
        _soundController?.Stop();
        _tutorialHand?.Hide();
        _progressScreen?.OnHide();
        Disappear();
        BurnSuccess?.Invoke();
    }

    private int FlameFrame
    {
        get => 0;
        set
        {
            if (_fireImage is not null && value >= 0 && value < _fireSprites.Length)
            {
                _fireImage.Sprite = _fireSprites[value];
            }
        }
    }
}
