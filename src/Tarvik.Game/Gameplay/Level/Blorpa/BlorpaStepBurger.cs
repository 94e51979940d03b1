/*
 * Runs the feeding as a chain of timed calls and drag callbacks. Begin brings the burgers out half
 * a second apart and then opens dragging; from there a drop either goes on to Eat or offers the
 * remaining burgers again. Eat shuts off dragging while Blorpa chews, and AfterSwallow then ends
 * the step or offers what is left. The _eaten flags, indexed like _burgers, decide which burgers
 * can be dragged and where the tutorial hand points.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Blorpa is fed three burgers, one at a time: a burger let go within <see cref="MouthReach"/> of the mouth is
/// eaten, anything farther goes back to the plate. Each burger fattens Blorpa up a little more.
/// </summary>
public class BlorpaStepBurger : MonsterTransformStepController
{
    public const float MouthReach = 150f;
    public const int BurgerCount = 3;

    private static readonly string[] EatAnimations = ["3", "4", "5"];

    public List<UIDragAndDrop> _burgers = [];
    public RectTransform? _mouthTarget;
    public DragTutorialHand? _hand;

    /// <summary>
    /// Indexed by position in _burgers, so that list may hold at most BurgerCount entries.
    /// </summary>
    private readonly bool[] _eaten = new bool[BurgerCount];
    private readonly List<DragItemListening> _burgerListenings = [];
    private int _eatenCount;
    private int _servedCount;
    private bool _canDrag;

    public int EatenCount => _eatenCount;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        foreach (var burger in _burgers)
        {
            burger.GameObject.SetActive(false);
            burger.Enabled = false;
        }

        _hand?.Hide();
    }

    // Each burger's answers know which burger they are for; made once, they are hooked on while the step is enabled.
    protected override void Awake()
    {
        for (var i = 0; i < _burgers.Count; i++)
        {
            // The lambdas capture this copy; captured directly, the loop variable would be shared
            // and give them all the final count.
            var index = i;
            _burgerListenings.Add(new DragItemListening(() => HandlePickup(index), null, () => HandleDrop(index)));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Bounded by both counts, so a burger added to the list after Awake, which has no
        // listening, is passed over.
        for (var i = 0; i < _burgers.Count && i < _burgerListenings.Count; i++)
        {
            _burgerListenings[i].Attach(_burgers[i]);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        for (var i = 0; i < _burgers.Count && i < _burgerListenings.Count; i++)
        {
            _burgerListenings[i].Detach(_burgers[i]);
        }
    }

    public override void Begin()
    {
        base.Begin();

        // The calls come due in the order they were set, so each one serves the next burger on the plate.
        _servedCount = 0;
        for (var i = 0; i < _burgers.Count; i++)
        {
            this.After(0.5f * i, static s => s.ServeNextBurger());
        }

        // Three burgers are served at 0, 0.5 and 1 second, so dragging opens half a second after
        // the last; a longer list needs a later moment here.
        this.After(1.5f, static s =>
        {
            s._canDrag = true;
            s.EnableUneaten();
            s.ShowHand();
        });
    }

    private void ServeNextBurger()
    {
        if (_servedCount >= _burgers.Count)
        {
            return;
        }

        var burger = _burgers[_servedCount++];
        burger.GameObject.SetActive(true);
        burger.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f, 10, 1f).SetId(LevelFeel.GameplayId);
        LevelFeel.Sound(AudioType.Blorpa_Spawn_Burger);
    }

    private void HandlePickup(int index)
    {
        _hand?.Hide();
        for (var i = 0; i < _burgers.Count; i++)
        {
            // Only the held burger stays enabled, so no second one can be dragged along;
            // EnableUneaten brings the others back after a miss or a swallow.
            if (i != index)
            {
                _burgers[i].Enabled = false;
            }
        }
    }

    private void HandleDrop(int index)
    {
        if (!_canDrag || _mouthTarget is null || _eaten[index])
        {
            return;
        }

        var burger = _burgers[index].Transform.Position;
        var mouth = _mouthTarget.Position;
        // Depth is ignored and the limit itself counts as a hit: a burger 90 across and 120 up
        // from the mouth is exactly 150 away and is eaten.
        if (Vector2.Distance(new Vector2(burger.X, burger.Y), new Vector2(mouth.X, mouth.Y)) > MouthReach)
        {
            EnableUneaten();
            ShowHand();
            return;
        }

        Eat(index);
    }

    private void Eat(int index)
    {
        _eaten[index] = true;
        _burgers[index].GameObject.SetActive(false);
        _hand?.Hide();
        foreach (var burger in _burgers)
        {
            burger.Enabled = false;
        }

        // Read before the count goes up: the first burger plays "3", the second "4", the third
        // "5", and the clamp would keep any later one on "5".
        SkeletonHelper.SetAnimation(_monsterSkeleton, EatAnimations[Math.Min(_eatenCount, EatAnimations.Length - 1)], false);
        _eatenCount++;
        this.After(0.5f, static () => LevelFeel.Sound(AudioType.Blorpa_Eating));
        this.After(2f, static s => s.AfterSwallow());
    }

    private void AfterSwallow()
    {
        LevelFeel.Buzz();
        // Compared with the list and not with BurgerCount, so a step set up with two burgers ends
        // after two.
        if (_eatenCount >= _burgers.Count)
        {
            Finish();
            return;
        }

        EnableUneaten();
        ShowHand();
    }

    private void EnableUneaten()
    {
        for (var i = 0; i < _burgers.Count; i++)
        {
            _burgers[i].Enabled = !_eaten[i];
        }
    }

    private void ShowHand()
    {
        if (_hand is null || _mouthTarget is null)
        {
            return;
        }

        for (var i = 0; i < _burgers.Count; i++)
        {
            // The hand points at the first uneaten burger in list order: with 0 and 2 gone, it
            // starts from 1.
            if (!_eaten[i])
            {
                _hand.SetStartPoint(_burgers[i].Transform);
                _hand.SetEndPoint(_mouthTarget);
                _hand._handMoveDuration = 2f;
                _hand.Show();
                return;
            }
        }
    }
}
