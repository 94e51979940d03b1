using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.PC;

/// <summary>
/// The PC level's first part: dragged onto its place it is swapped for its placed version; afterwards a tray slides
/// into view and the second part becomes draggable.
/// </summary>
public class MainItem : Component
{
    public RectTransform? _interactRects;
    public RectTransform? _trayMain;
    public RectTransform? _posTrayMainMove;
    public UIDragAndDropItem? _mainItem2;

    private RectTransform? _rectTransform;
    private Action<Vector2>? _onSecondItemDragging;
    private Action? _onTrayArrived;

    protected override void Awake()
    {
        _rectTransform = Transform;
        if (_mainItem2 is not null)
        {
            _mainItem2.SetDontDrag();
            _onSecondItemDragging ??= OnSecondItemDragging;
            _mainItem2.OnDragging += _onSecondItemDragging;
        }
    }

    protected override void OnDestroy()
    {
        if (_mainItem2 is not null)
        {
            _mainItem2.OnDragging -= _onSecondItemDragging;
        }
    }

    protected override void Update()
    {
        if (_rectTransform is null || _interactRects is null || World.Input.Pressed.Count == 0)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_rectTransform, _interactRects, true))
        {
            GameObject.SetActive(false);
            _interactRects.GameObject.SetActive(true);
        }
    }

    /// <summary>Called by the template once the part is placed: the tray comes and the second part can be dragged.</summary>
    public void OnInteractableMain() => this.StartRoutine(async () =>
    {
        await this.WaitSeconds(0.5f);
        if (_trayMain is null || _posTrayMainMove is null)
        {
            return;
        }

        _onTrayArrived ??= () => _mainItem2?.SetCanDrag();
        _trayMain.TweenAnchoredPosition(_posTrayMainMove.AnchoredPosition, 0.5f).SetId(LevelFeel.GameplayId).OnComplete(_onTrayArrived);
    });

    // The second part is listened to from the start, but its moves change nothing here.
    private static void OnSecondItemDragging(Vector2 position)
    {
    }
}
