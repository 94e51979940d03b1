using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

/// <summary>
/// Filing down Korrow's jagged teeth: while the file works over them they wear away (their picture fades), chips fly
/// off, and the file rasps and buzzes once per rasp. The teeth are gone after two seconds of filing in all.
/// </summary>
public class KorrowStepFileTeeth : MonsterTransformStepController
{
    /// <summary>Share of the teeth worn away per second of filing.</summary>
    private const float WearPerSecond = 0.5f;

    public UIDragAndDrop? _fileDnD;
    public RectTransform? _teeth;
    public CanvasGroup? _teethGroup;
    public UiParticleSystem? _fileEffect;
    public KorrowDropTeethHelper? _dropTeethHelper;
    public DragTutorialHand? _tutorialHand;

    private DragItemListening _fileListening = null!;
    // One rasp of the file, and one buzz with it, each time the previous rasp has ended.
    private ThrottledSound _rasp;
    private bool _isDone;

    protected override void Awake() => _fileListening = new DragItemListening(HandlePickup, HandleDragging, HandleDrop);

    protected override void OnEnable()
    {
        base.OnEnable();
        _fileListening.Attach(_fileDnD);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _fileListening.Detach(_fileDnD);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_fileDnD is not null)
        {
            _fileDnD.Enabled = false;
            _fileDnD.GameObject.SetActive(false);
        }

        _fileEffect?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        if (_fileDnD is not null)
        {
            _fileDnD.GameObject.SetActive(true);
            _fileDnD.Enabled = true;
        }

        _tutorialHand?.Show();
    }

    protected override void Finish()
    {
        _teeth?.GameObject.SetActive(false);
        _fileDnD?.GameObject.SetActive(false);
        _fileEffect?.GameObject.SetActive(false);
        _dropTeethHelper?.StopDrop();
        _tutorialHand?.Hide();
        base.Finish();
    }

    private void HandlePickup()
    {
        if (_isDone)
        {
            return;
        }

        _tutorialHand?.Hide();
        if (_fileEffect is not null)
        {
            _fileEffect.GameObject.SetActive(true);
            _fileEffect.Play();
        }
    }

    private void HandleDragging(Vector2 position)
    {
        if (_isDone || _fileDnD is null || _teeth is null || _teethGroup is null
            || !Helpers.CheckIsPivotInside(_fileDnD.Transform, _teeth))
        {
            return;
        }

        _dropTeethHelper?.StartDropRandom();
        _teethGroup.Alpha = MathF.Max(0f, _teethGroup.Alpha - (WearPerSecond * Time.DeltaTime));
        Progress = (1f - _teethGroup.Alpha) * 100f;
        if (_rasp.Play(this, AudioType.Korrow_FileTeeth))
        {
            LevelFeel.Buzz();
        }

        if (Progress >= 100f)
        {
            _isDone = true;
            Finish();
        }
    }

    private void HandleDrop()
    {
        _fileEffect?.GameObject.SetActive(false);
        _dropTeethHelper?.StopDrop();
        if (!_isDone)
        {
            _tutorialHand?.Show();
        }
    }
}
