using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.PliersStep;

/// <summary>
/// The robot's brain is wired up: the player grabs each loose cable's plug with the pliers and pushes it into its
/// socket. The robot feels each connection, numbered in the order the player makes them.
/// </summary>
public class PliersStepController : DragToolStep
{
    public const float JawSeconds = 0.2f;
    public const float JawOpen = 10f;
    public const string EmotionFormat = "{0}{1}";

    public TarvikSound? _pluginSound;
    public Pliers? _pliers;
    public List<LineInfor> _lineInforList = [];
    public List<GameObject> _goElectricList = [];
    public string _emoAnimationName = "emo";
    public int _currentEmoIndex = 1;
    public bool _isHavingALine;
    public LineInfor? _currentLineInfor;
    public GameObject? _goPreventClick;

    /// <summary>
    /// Where the hand shows to hold the pliers for the next cable: the finger holds the pliers by their handle, so
    /// these marks sit as far from the plug and the socket as the pliers' head sits from the handle.
    /// </summary>
    public RectTransform? _tfHintGrab;
    public RectTransform? _tfHintPlugIn;

    private Action? _onDrag;
    private Action? _onEnd;
    private Action? _arrived;
    private string[] _emotionNames = [];
    private bool _completed;

    // The hand's way for the next cable: from where the pliers rest, to its plug, to its socket.
    private readonly RectTransform?[] _cableHint = new RectTransform?[3];

    protected override void Awake()
    {
        _onDrag = OnDrag;
        _onEnd = OnEndDrag;
        _arrived = OnArrived;
        PreparePathHint(_cableHint!);

        // The names of the emotions, one per cable in plugging order, made once.
        _emotionNames = new string[_lineInforList.Count + 1];
        for (var i = 0; i < _emotionNames.Length; i++)
        {
            _emotionNames[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, EmotionFormat, _emoAnimationName, i + 1);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _ = DrawCablesOnce();
    }

    // Every cable is drawn once in its resting shape, two frames in (when the layout has settled).
    private async Routine DrawCablesOnce()
    {
        await this.WaitFrames(2);
        for (var i = 0; i < _lineInforList.Count; i++)
        {
            if (_lineInforList[i].LineHandler is { } line)
            {
                line._isCalculating = true;
                line.CalculateLine();
            }
        }

        await this.NextFrame();
        for (var i = 0; i < _lineInforList.Count; i++)
        {
            if (_lineInforList[i].LineHandler is { } line)
            {
                line._isCalculating = false;
            }
        }
    }

    public override void StartStep()
    {
        base.StartStep();
        _pliers?.SetInitPosition();
        _pliers?.SetCallbackWithAction(null, _onDrag, _onEnd);
    }

    public override void Play() => SlideIn(_pliers, MoveDirection.Left, SlideInOffset, _arrived);

    private void OnArrived()
    {
        MakeReady(_pliers);
        for (var i = 0; i < _lineInforList.Count; i++)
        {
            _lineInforList[i].CircleTutorial?.SetActive(true);
        }

        ShowNextCableHint();
        if (_goPreventClick is not null)
        {
            _goPreventClick.SetActive(true);
            this.After(_moveTime, static step => step._goPreventClick?.SetActive(false));
        }
    }

    private void OnDrag()
    {
        if (_pliers?._rectPliersHead is not { } head || _completed)
        {
            return;
        }

        HidePathHint();
        if (_isHavingALine)
        {
            TryPlugIn(head);
            return;
        }

        for (var i = 0; i < _lineInforList.Count; i++)
        {
            var cable = _lineInforList[i];
            if (cable.LineHandler?.TfPlugPosition is { } plug && ItemHelper.IsOverlapping(plug, head, true))
            {
                _isHavingALine = true;
                _currentLineInfor = cable;
                _pluginSound?.Play();
                cable.LineHandler.StartCalculating();
                cable.LineHandler.UpdatePlugPosition(head);
                SetJaws(0f, 0f);
                return;
            }
        }
    }

    private void TryPlugIn(RectTransform head)
    {
        if (_currentLineInfor is not { LineHandler: { } line, RectPlugDestination: { } socket } cable || !ItemHelper.IsOverlapping(head, socket, true))
        {
            return;
        }

        cable.CircleTutorial?.SetActive(false);
        _pluginSound?.Play();
        line.StopUpdate();
        line.SetPlugPosition(socket);
        _ = SettleCable(line);
        _lineInforList.Remove(cable);
        _currentLineInfor = null;
        _isHavingALine = false;
        SetJaws(-JawOpen, JawOpen);
        var emotion = _currentEmoIndex - 1 < _emotionNames.Length ? _emotionNames[_currentEmoIndex - 1] : _emoAnimationName;
        SkeletonHelper.PlayThen(_skeletonGraphic, emotion, "brain", loopThen: false);
        _currentEmoIndex++;
        if (_lineInforList.Count == 0)
        {
            _completed = true;
            AfterGesture(this, static step => step.CompleteStep());
        }
        else
        {
            ShowNextCableHint();
        }
    }

    private void ShowNextCableHint()
    {
        var next = _currentLineInfor ?? (_lineInforList.Count > 0 ? _lineInforList[0] : null);
        if (_tfPathList.Length == 0 || _pliers?._rectPliersHead is not { } head || _tfHintGrab is null || _tfHintPlugIn is null
            || next is not { LineHandler.TfPlugPosition: { } plug, RectPlugDestination: { } socket })
        {
            return;
        }

        var reach = head.Position - _pliers.Transform.Position;
        _tfHintGrab.Position = plug.Position - reach;
        _tfHintPlugIn.Position = socket.Position - reach;
        _cableHint[0] = _tfPathList[0];
        _cableHint[1] = _tfHintGrab;
        _cableHint[2] = _tfHintPlugIn;
        StartPathHint(_cableHint!);
    }

    // The cable keeps redrawing for two more frames, so that its last shape ends in the socket.
    private async Routine SettleCable(TarvikTransform.Robot.UILine.LineHandler line)
    {
        await this.WaitFrames(2);
        line._isCalculating = false;
    }

    private void OnEndDrag()
    {
        _pliers?.ResetPosition(true);
        if (!_completed)
        {
            ShowNextCableHint();
        }
    }

    public override void CompleteStep()
    {
        for (var i = 0; i < _goElectricList.Count; i++)
        {
            _goElectricList[i].SetActive(false);
        }

        SkeletonHelper.Loop(_skeletonGraphic, "emo_alkaline_7");
        HidePathHint();
        SlideOut(_pliers, MoveDirection.Left);
        base.CompleteStep();
    }

    private void SetJaws(float left, float right)
    {
        _pliers?._rectPliersLeft?.TweenRotation(new Vector3(0f, 0f, left), JawSeconds).SetId(LevelFeel.GameplayId);
        _pliers?._rectPliersRight?.TweenRotation(new Vector3(0f, 0f, right), JawSeconds).SetId(LevelFeel.GameplayId);
    }
}
