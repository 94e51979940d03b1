/*
 * Feeds the candies one at a time through a chain of delayed calls. A drop over the mouth leads to
 * Eat, which locks the candies and closes the mouth; Chewed opens it with the next teeth picture,
 * and ReadyAgain either unlocks the rest or finishes. The eaten count ties it together, serving
 * both as the number of candies gone and as the index of the teeth picture on show. A drop that
 * misses only brings the hint hand back.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Three candies for Wendle's bare gums: each candy dropped on the mouth is munched (the mouth closes to chew) and a
/// row of sweet new teeth grows in, from a gap-toothed grin to a full smile over four pictures.
/// </summary>
public class WendleStepCandy : MonsterTransformStepController
{
    /// <summary>What each candy adds to the bar; three of them make 99.</summary>
    public const float ProgressPerCandy = 33f;

    private const float ChewTime = 1f;
    /// <summary>
    /// Added to the chewing time, this keeps candies locked for 1.5 seconds after each bite.
    /// </summary>
    private const float ReadyAgainAfter = 0.5f;

    public List<UIDragAndDrop> _candies = [];
    public GameObject? _dish;
    /// <summary>
    /// Picture 0 is the bare start and picture n follows the nth candy, so three candies need four
    /// entries.
    /// </summary>
    public List<GameObject> _teeth = [];
    public GameObject? _closedMouth;
    public RectTransform? _mouth;
    public DragTutorialHand? _tutorialHand;

    private DragItemListening _candyListening = null!;
    private int _eaten;

    public int Eaten => _eaten;

    protected override void Awake() => _candyListening = new DragItemListening(HandlePickup, null, HandleDrop);

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var candy in _candies)
        {
            _candyListening.Attach(candy);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var candy in _candies)
        {
            _candyListening.Detach(candy);
        }
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        foreach (var candy in _candies)
        {
            candy.Enabled = false;
            candy.GameObject.SetActive(false);
        }

        foreach (var teeth in _teeth)
        {
            teeth.SetActive(false);
        }

        _closedMouth?.SetActive(false);
        _dish?.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        _dish?.SetActive(true);
        foreach (var candy in _candies)
        {
            candy.GameObject.SetActive(true);
            candy.Enabled = true;
            candy.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f).SetId(LevelFeel.GameplayId);
        }

        ShowTeeth(0, true);
        ShowHand();
    }

    protected override void Finish()
    {
        _tutorialHand?.Hide();
        base.Finish();
    }

    /// <summary>
    /// An index past the end of the list is ignored, so having fewer pictures than candies leaves
    /// the mouth without a new row rather than throwing.
    /// </summary>
    private void ShowTeeth(int index, bool shown)
    {
        if (index < _teeth.Count)
        {
            _teeth[index].SetActive(shown);
        }
    }

    /// <summary>The hand starts on the first candy still waiting.</summary>
    private void ShowHand()
    {
        if (_tutorialHand?._startPoint is not { } start)
        {
            return;
        }

        foreach (var candy in _candies)
        {
            // Eaten candies are inactive, so the hint passes over them.
            if (candy.GameObject.ActiveSelf)
            {
                start.Position = candy.Transform.Position;
                _tutorialHand.Show();
                return;
            }
        }
    }

    private void HandlePickup() => _tutorialHand?.Hide();

    /// <summary>
    /// The drop callback does not say which candy was let go, so every candy is tested against the
    /// mouth.
    /// </summary>
    private void HandleDrop()
    {
        if (_mouth is null || _eaten >= _candies.Count)
        {
            return;
        }

        foreach (var candy in _candies)
        {
            // The enabled check rejects drops during chewing, when all candies are locked. If two
            // candies overlap the mouth, the first in the list is eaten and the search stops, so
            // one drop never counts twice.
            if (candy.GameObject.ActiveSelf && candy.Enabled && Helpers.CheckRectsOverlapping(candy.Transform, _mouth))
            {
                Eat(candy);
                return;
            }
        }

        ShowHand();
    }

    private void Eat(UIDragAndDrop candy)
    {
        candy.GameObject.SetActive(false);
        _tutorialHand?.Hide();
        // Locks every candy before the chew starts, so a second bite cannot move the count or the
        // teeth halfway through.
        SetCandiesEnabled(false);
        LevelFeel.Sound(AudioType.Wendle_EatCandy);
        // Starts from the current value, so the bar goes 0 to 33, 66 and 99. The tween lasts as
        // long as the chew and is over before the candies unlock, so the next bite reads a settled
        // value.
        this.TweenProgress(Progress, Progress + ProgressPerCandy, ChewTime);
        // Order matters: the current picture is hidden under the old count, then the count goes up
        // so that Chewed shows the next one. For the first candy that hides picture 0 and later
        // shows picture 1.
        ShowTeeth(_eaten, false);
        _closedMouth?.SetActive(true);
        _eaten++;
        this.After(ChewTime, static s => s.Chewed());
    }

    private void Chewed()
    {
        ShowTeeth(_eaten, true);
        _closedMouth?.SetActive(false);
        this.After(ReadyAgainAfter, static s => s.ReadyAgain());
    }

    private void ReadyAgain()
    {
        if (_eaten >= _candies.Count)
        {
            Finish();
            return;
        }

        SetCandiesEnabled(true);
        ShowHand();
    }

    /// <summary>
    /// Eaten candies are switched on again too, but they stay inactive, which is what keeps them
    /// out of HandleDrop.
    /// </summary>
    private void SetCandiesEnabled(bool enabled)
    {
        foreach (var candy in _candies)
        {
            candy.Enabled = enabled;
        }
    }
}
