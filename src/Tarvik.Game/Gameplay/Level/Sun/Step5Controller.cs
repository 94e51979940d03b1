using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>
/// The last step: rays are put round the clean sun one at a time, each brought up from below and fixed with the
/// button. After three a bonus offer brings three more; then the sun flies home through the maze and shines, with
/// all six rays and its sunglasses when it got them all.
/// </summary>
public class Step5Controller : LastStepController
{
    public const int Triangles = 6;
    public const int TrianglesBeforeOffer = 3;
    public const float SlideOffset = 500f;
    public const float SlideSeconds = 0.4f;
    public const float FinishBuzzDelay = 1f;
    public const float FinishSeconds = 5f;

    private static readonly string[] AttachAnimations = ["attach1", "attach2", "attach3", "attach4", "attach5", "attach6"];

    public Button? _attachButton;
    public RectTransform? _triangleTemp;
    public SoundController? _soundController;
    public Sprite? _adsIcon;
    public DragTutorialHand? _tutorial;
    public BonusToolOffer? _offer;
    public int _triangleAttachedCount;
    public bool _isCompletedFully;
    public Vector2 _triangleDefaultPosition;

    private readonly Action _onTriangleArrived;
    private readonly Action<TrackEntry> _onAttached;
    private readonly Action _onAccept;
    private readonly Action _onRefuse;

    public Step5Controller()
    {
        _onTriangleArrived = OnTriangleArrived;
        _onAttached = _ => OnAttached();
        _onAccept = NextTriangle;
        _onRefuse = OnRefuse;
    }

    public int TriangleAttachedCount => _triangleAttachedCount;

    public bool IsCompletedFully => _isCompletedFully;

    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play()
    {
        _triangleAttachedCount = 0;
        if (_triangleTemp is not null)
        {
            _triangleDefaultPosition = _triangleTemp.AnchoredPosition;
        }

        NextTriangle();
    }

    /// <summary>The attach button's press (wired in the template): the ray waiting below goes onto the sun.</summary>
    public void OnAttachTriangle()
    {
        if (_attachButton is null || !_attachButton.GameObject.ActiveSelf)
        {
            return;
        }

        _attachButton.GameObject.SetActive(false);
        _tutorial?.Hide();
        _triangleTemp?.GameObject.SetActive(false);
        var index = Math.Min(_triangleAttachedCount, AttachAnimations.Length - 1);
        _triangleAttachedCount++;
        _soundController?.Play("PutDownCandle");
        LevelFeel.Buzz();
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, AttachAnimations[index], false) is { } entry)
        {
            entry.Complete += _onAttached;
        }
    }

    /// <summary>The decoration is over, with all the rays or some: the sun goes to the maze.</summary>
    public void OnCompleteDecorateSunBody(bool isCompletedFully)
    {
        _isCompletedFully = isCompletedFully;
        ShowMaze();
    }

    public override void OnSolvedMaze()
    {
        base.OnSolvedMaze();
        _ = PlayEnding();
    }

    private void NextTriangle()
    {
        if (_triangleTemp is null)
        {
            return;
        }

        _triangleTemp.AnchoredPosition = _triangleDefaultPosition;
        _triangleTemp.GameObject.SetActive(true);
        ItemHelper.PlayMoveInAnimation(_triangleTemp, MoveDirection.Up, SlideOffset, SlideSeconds, _onTriangleArrived);
    }

    private void OnTriangleArrived()
    {
        if (_triangleTemp is not null)
        {
            _triangleDefaultPosition = _triangleTemp.AnchoredPosition;
        }

        _attachButton?.GameObject.SetActive(true);
        _tutorial?.Show();
    }

    private void OnAttached()
    {
        if (_triangleAttachedCount >= Triangles)
        {
            OnCompleteDecorateSunBody(true);
            return;
        }

        if (_triangleAttachedCount == TrianglesBeforeOffer)
        {
            _offer?.Open(_adsIcon, _onAccept, _onRefuse);
            return;
        }

        NextTriangle();
    }

    private void OnRefuse() => OnCompleteDecorateSunBody(false);

    private async Routine PlayEnding()
    {
        _soundController?.Play("Claw");
        LevelFeel.BuzzAfter(FinishBuzzDelay);
        var name = _isCompletedFully ? "finish_full" : "finish";
        SkeletonHelper.SetAnimation(_skeletonGraphic, name, false);
        SkeletonHelper.AddAnimation(_skeletonGraphic, name, true);
        await TaskHelpers.Wait(this, FinishSeconds);
        CompleteStep();
    }
}
