using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Orange.HammerStep;

/// <summary>
/// The bone-setting hammer: six bumps on the orange, struck in order. The first three are hit with the left face
/// from the right-hand side; then the hammer flips over and the other three are hit with the right face from the
/// left. Contacts during a blow are ignored.
/// </summary>
public class Hammer : Component
{
    public const int Bones = 6;
    public const int BonesBeforeFlip = 3;
    public const float AppearOffset = 300f;
    public const float LeaveOffset = 500f;
    public const float MoveSeconds = 0.5f;
    public const float LeaveSeconds = 1f;
    public const float SwingDegrees = 30f;
    public const float SwingSeconds = 0.2f;
    public const float SwingBackSeconds = 0.1f;
    public const float BlowSeconds = 0.3f;

    // The animations of each mended bone (bone_1 to bone_6) and the idle that follows it (idle4 to idle9), named once
    // rather than at every blow.
    private static readonly string[] BoneAnimations = AnimationNames("bone_", 1);
    private static readonly string[] IdleAnimations = AnimationNames("idle", 4);
    public const float FlipSeconds = 0.5f;
    public const float ReturnSeconds = 0.5f;

    public RectTransform? _hammer;
    public RectTransform? _hammerHeadLeft;
    public RectTransform? _hammerHeadRight;
    public RectTransform? _hammerImage;
    public DragDropController? _dragController;
    public UiSkeleton? _skeletonGraphic;
    public MonsterEyesController? _eyes;
    public RectTransform[] _hitPoints = [];
    public SoundController? _soundController;
    public DragTutorialHand? _tutorial;

    /// <summary>Where the hand takes the hammer for the next blow: its grip, placed so the leading face lands on the bone.</summary>
    public RectTransform? _aim;
    public RectTransform? _rightPoint;
    public RectTransform? _leftPoint;
    public bool _isPlayingAnimation;
    public Vector3 _defaultPosition;
    public int _boneFixed;

    private readonly DragDropListening _listening;
    private readonly Action _onArrived;
    private readonly Action _onReturned;
    private readonly Action _onLeft;

    public event Action? AllBonesFixed;

    // The tool's answers are made with the level, not when the tool first shows: its first appearance is mid-level.
    public Hammer()
    {
        _listening = new DragDropListening(OnPickedUp, OnDropped);
        _onArrived = OnArrived;
        _onReturned = OnReturned;
        _onLeft = OnLeft;
    }

    public int BoneFixed => _boneFixed;

    /// <summary>The face that strikes the next bone.</summary>
    public RectTransform? LeadingFace => _boneFixed < BonesBeforeFlip ? _hammerHeadLeft : _hammerHeadRight;

    protected override void OnEnable() => _listening.Attach(_dragController);

    protected override void OnDisable() => _listening.Detach(_dragController);

    public void Activate()
    {
        GameObject.SetActive(true);
        _eyes?.SetLookingObject(_hammer);
        _eyes?.Show();
        _dragController?.SetActive(false);
        ShowHitPoint(0);
        ItemHelper.PlayMoveInAnimation(_hammer ?? Transform, MoveDirection.Left, AppearOffset, MoveSeconds, _onArrived);
    }

    protected override void FixedUpdate()
    {
        if (_isPlayingAnimation || LeadingFace is not { } face)
        {
            return;
        }

        foreach (var hitPoint in _hitPoints)
        {
            // After the flip the face is mirrored: it strikes where it is drawn.
            if (ItemHelper.IsOverlappingAsDrawn(face, hitPoint, true))
            {
                hitPoint.GameObject.SetActive(false);
                _ = Blow();
                return;
            }
        }
    }

    private static string[] AnimationNames(string prefix, int first)
    {
        var names = new string[Bones];
        for (var i = 0; i < Bones; i++)
        {
            names[i] = prefix + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }

    private static string BoneAnimation(int bone) => bone is >= 1 and <= Bones ? BoneAnimations[bone - 1] : "bone_" + bone;

    private static string IdleAnimation(int bone) => bone is >= 1 and <= Bones ? IdleAnimations[bone - 1] : "idle" + (bone + 3);

    private async Routine Blow()
    {
        if (_isPlayingAnimation)
        {
            return;
        }

        _isPlayingAnimation = true;
        _dragController?.SetActive(false);
        HideHitPoint(_boneFixed);
        Swing(_boneFixed < BonesBeforeFlip ? -SwingDegrees : SwingDegrees);
        await TaskHelpers.Wait(this, BlowSeconds);

        _boneFixed++;
        _soundController?.Play("Hammer");
        LevelFeel.Buzz();
        SkeletonHelper.PlayThen(_skeletonGraphic, BoneAnimation(_boneFixed), IdleAnimation(_boneFixed));

        if (_boneFixed == BonesBeforeFlip)
        {
            if (_leftPoint is not null)
            {
                _defaultPosition = _leftPoint.Position;
            }

            _hammerImage?.TweenRotation(new Vector3(0f, 180f, 0f), FlipSeconds).SetId(LevelFeel.GameplayId);
        }

        if (_boneFixed == Bones)
        {
            AllBonesFixed?.Invoke();
            _dragController?.SetActive(false);
            ItemHelper.PlayMoveOutAnimation(_hammer ?? Transform, MoveDirection.Left, LeaveOffset, LeaveSeconds, _onLeft);
            return;
        }

        ShowHitPoint(_boneFixed);
        (_hammer ?? Transform).TweenPosition(_defaultPosition, ReturnSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onReturned);
    }

    private void Swing(float degrees)
    {
        if (_hammer is null)
        {
            return;
        }

        _hammer.KillTweens();
        var turned = _hammer.LocalEulerAngles with { Z = _hammer.LocalEulerAngles.Z + degrees };
        _hammer.TweenRotation(turned, SwingSeconds).SetId(LevelFeel.GameplayId);
        _hammer.TweenRotation(Vector3.Zero, SwingBackSeconds).SetDelay(SwingSeconds).SetId(LevelFeel.GameplayId);
    }

    private void OnLeft()
    {
        _eyes?.Hide();
        GameObject.SetActive(false);
    }

    private void OnReturned()
    {
        _isPlayingAnimation = false;
        _dragController?.SetActive(true);
        ShowHand();
    }

    /// <summary>
    /// Each bone in turn is shown: the hand takes the hammer from its rest to where its grip must be for the striking
    /// face to land on the next bone, which moves from bone to bone and changes face after the flip.
    /// </summary>
    private void ShowHand()
    {
        if (_tutorial is null || _aim is null || LeadingFace is not { } face || _boneFixed >= _hitPoints.Length)
        {
            _tutorial?.Show();
            return;
        }

        var grip = (_hammer ?? Transform).Position;
        var reach = face.Position - grip;
        _aim.Position = _hitPoints[_boneFixed].Position - reach;
        _tutorial.SetStartPoint(_hammer ?? Transform);
        _tutorial.SetEndPoint(_aim);
        _tutorial.Show();
    }

    private void OnArrived()
    {
        ShowHitPoint(0);
        if (_rightPoint is not null)
        {
            _defaultPosition = _rightPoint.Position;
        }

        _dragController?.SetActive(true);
        ShowHand();
    }

    private void OnPickedUp() => _tutorial?.Hide();

    private void OnDropped() => (_hammer ?? Transform).Position = _defaultPosition;

    private void ShowHitPoint(int index)
    {
        if (index < _hitPoints.Length)
        {
            _hitPoints[index].GameObject.SetActive(true);
        }
    }

    private void HideHitPoint(int index)
    {
        if (index < _hitPoints.Length)
        {
            _hitPoints[index].GameObject.SetActive(false);
        }
    }
}
