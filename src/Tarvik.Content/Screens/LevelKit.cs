using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

namespace Tarvik.Content.Screens;

/// <summary>
/// The builders every level's template is made of, so that a level's builder reads like a description of its scene:
/// a backdrop, pictures, invisible targets and resting points, tools the finger drags, step objects, tutorial hands,
/// the level's sounds and its tool icons. One kit serves one level: it knows the level's art folder, so pictures are
/// named as their files are (<c>"towel"</c> for <c>levels/orange/towel.svg</c>). Positions are anchored positions from
/// the parent's centre, in canvas units; pictures let the finger through unless they are made to take it.
/// </summary>
public sealed class LevelKit
{
    /// <summary>Where the kit's hand points: the tip of its index finger, as a pivot of the hand's picture.</summary>
    public static readonly Vector2 HandFingertip = new(0.43f, 0.95f);

    /// <summary>The size the tutorial hands are drawn at unless a level asks for another.</summary>
    public static readonly Vector2 HandSize = new(115f, 135f);

    private readonly SoundBank? _sounds;

    /// <param name="art">The art library.</param>
    /// <param name="artFolder">The level's art folder with its trailing slash (<c>"levels/orange/"</c>).</param>
    /// <param name="sounds">The synthesised sounds, for <see cref="Sounds"/>; the tool icons need none.</param>
    public LevelKit(ArtLibrary art, string artFolder, SoundBank? sounds = null)
    {
        Art = art;
        ArtFolder = artFolder;
        _sounds = sounds;
    }

    /// <summary>The kit of a level being built into the game.</summary>
    public LevelKit(GameContent content, string artFolder)
        : this(content.Art, artFolder, content.Sounds)
    {
    }

    public ArtLibrary Art { get; }

    public string ArtFolder { get; }

    /// <summary>A picture of the level's art folder.</summary>
    public Sprite Sprite(string art) => Art.Get(ArtFolder + art);

    /// <summary>The root of a level's tree: an element that covers the level's parent.</summary>
    public static RectTransform Root(RectTransform? parent, string name)
    {
        var root = new GameObject(name, parent).Transform;
        Stretch(root);
        return root;
    }

    /// <summary>An invisible element: a container, a target the tools are tested against, a resting point.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 at, Vector2 size) =>
        UiKit.Node(parent, name, at, size);

    /// <summary>An invisible point (10 × 10): where a tool rests, or where a hand starts.</summary>
    public static RectTransform Mark(RectTransform parent, string name, Vector2 at) =>
        UiKit.Node(parent, name, at, new Vector2(10f, 10f));

    /// <summary>Makes <paramref name="rect"/> cover its parent.</summary>
    public static void Stretch(RectTransform rect) => UiKit.Stretch(rect);

    /// <summary>The level's backdrop: a picture stretched over the whole level, never taking a touch.</summary>
    public Image Backdrop(RectTransform parent, string art = "background")
    {
        var image = Picture(parent, "Background", art, Vector2.Zero);
        Stretch(image.Transform);
        return image;
    }

    /// <summary>A picture at its own size (or at <paramref name="size"/>) that lets the finger through.</summary>
    public Image Picture(RectTransform parent, string name, string art, Vector2 at, Vector2? size = null)
    {
        var sprite = Sprite(art);
        var image = Rect(parent, name, at, size ?? sprite.Size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that takes the finger: a button's face, or a tool picked up by its picture.</summary>
    public Image Touchable(RectTransform parent, string name, string art, Vector2 at, Vector2? size = null)
    {
        var image = Picture(parent, name, art, at, size);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A touchable picture with the component that makes it a tool (a drag controller, the level's tool).</summary>
    public T Tool<T>(RectTransform parent, string name, string art, Vector2 at, Vector2? size = null)
        where T : Component, new() =>
        Touchable(parent, name, art, at, size).GameObject.AddComponent<T>();

    /// <summary>
    /// An invisible area that takes the finger: the handle of a tool whose pictures sit inside it (turned, flipped or
    /// several), so that the tool is grabbed by its whole shape rather than by one picture.
    /// </summary>
    public static Image Grip(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var grip = Rect(parent, name, at, size).GameObject.AddComponent<Image>();
        grip.Color = Color.White.WithAlpha(0f);
        return grip;
    }

    /// <summary>A picture that fades as a whole, with its canvas group.</summary>
    public CanvasGroup Fading(RectTransform parent, string name, string art, Vector2 at, Vector2? size = null) =>
        Picture(parent, name, art, at, size).GameObject.AddComponent<CanvasGroup>();

    /// <summary>A step of a monster level, named after its type.</summary>
    public static T MonsterStep<T>(RectTransform parent, StepType type, int index, int slot = 0, bool progress = false)
        where T : MonsterTransformStepController, new()
    {
        var step = new GameObject(typeof(T).Name, parent).AddComponent<T>();
        step.StepType = type;
        step.StepIndex = index;
        step.ToolSlot = slot;
        step.IsHaveProgress = progress;
        return step;
    }

    /// <summary>A step of a character level; its index is its place in the controller's list.</summary>
    public static T CharacterStep<T>(RectTransform parent, string name)
        where T : StepController, new() =>
        new GameObject(name, parent).AddComponent<T>();

    /// <summary>
    /// The kit's hand, hidden, pointing with its fingertip at its element's position: for a step that moves the hand
    /// itself. It never takes a touch.
    /// </summary>
    public Image HandPicture(RectTransform parent, string name, Vector2? size = null)
    {
        var image = Rect(parent, name, Vector2.Zero, size ?? HandSize).GameObject.AddComponent<Image>();
        image.Sprite = Art.Get(KitArt.Hand);
        image.RaycastTarget = false;
        image.Transform.Pivot = HandFingertip;
        image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// A tutorial hand that glides from <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/>
    /// while its step waits for the player, hidden until the step shows it.
    /// </summary>
    public DragTutorialHand DragHand(RectTransform parent, string name, RectTransform? from, RectTransform? to, float seconds = 1f, Vector2? size = null)
    {
        var hand = Rect(parent, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<DragTutorialHand>();
        var picture = HandPicture(hand.Transform, name + " picture", size);
        picture.GameObject.SetActive(true);
        hand._handTutorial = picture.Transform;
        hand._handSprite = picture.Sprite;
        hand._startPoint = from;
        hand._targetPoint = to;
        hand._handMoveDuration = seconds;
        hand.GameObject.SetActive(false);
        return hand;
    }

    /// <summary>
    /// A tutorial hand that traces <paramref name="path"/> from its first point through the others in order, again
    /// and again, in <paramref name="seconds"/> a showing, hidden until its step shows it: for a tool taken along a
    /// way (a line drawn stone by stone, a road followed) rather than straight to one target.
    /// </summary>
    public PathTutorialHand PathHand(RectTransform parent, string name, RectTransform[] path, float seconds = 1f, Vector2? size = null)
    {
        var hand = Rect(parent, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<PathTutorialHand>();
        var picture = HandPicture(hand.Transform, name + " picture", size);
        picture.GameObject.SetActive(true);
        hand._tutorialHand = picture.Transform;
        hand._handSprite = picture.Sprite;
        hand._pathPoints = path;
        hand._moveDuration = seconds;
        hand.GameObject.SetActive(false);
        return hand;
    }

    /// <summary>The level's sound controller on <paramref name="root"/>, holding the synthesised clip of each key.</summary>
    public SoundController Sounds(RectTransform root, IEnumerable<string> keys)
    {
        var bank = _sounds ?? throw new InvalidOperationException("This kit was made without the game's sounds.");
        var sound = root.GameObject.AddComponent<SoundController>();
        sound._sounds = [.. keys.Select(k => new AudioDefine(k, bank.Get(k)))];
        return sound;
    }

    /// <summary>A tool-bar icon: the tool in bar slot <paramref name="toolIndex"/> (-1: offered only) starts step <paramref name="stepIndex"/>.</summary>
    public ToolSprite ToolIcon(int toolIndex, int stepIndex, string art, string description) =>
        new() { ToolIndex = toolIndex, StepIndex = stepIndex, Sprite = Sprite(art), description = description };

    /// <summary>The tool-bar icons of a level whose tool of each slot starts the step of the same number.</summary>
    public List<ToolSprite> ToolIcons(params string[] icons)
    {
        var list = new List<ToolSprite>(icons.Length);
        for (var i = 0; i < icons.Length; i++)
        {
            list.Add(ToolIcon(i, i, icons[i], icons[i]));
        }

        return list;
    }

    /// <summary>
    /// A player of one level sound on an element of its own under <paramref name="parent"/>, with its own sound
    /// controller, so that it can sound together with the level's other sounds. Make it with the level: a player
    /// that wakes mid-level allocates.
    /// </summary>
    public TarvikSound SoundPlayer(RectTransform parent, string name, string key, SoundType type = SoundType.Rewind)
    {
        var holder = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        var controller = Sounds(holder, [key]);
        var sound = holder.GameObject.AddComponent<TarvikSound>();
        sound._sound = controller.GetClip(key);
        sound._soundType = type;
        return sound;
    }

    /// <summary>
    /// Makes <paramref name="item"/> a drag item of the character levels, with the canvas group it fades and blocks
    /// with made now: a tool first shows mid-level, when nothing may allocate.
    /// </summary>
    public static UIDragAndDropItem DragItem(GameObject item)
    {
        item.AddComponent<CanvasGroup>();
        return item.AddComponent<UIDragAndDropItem>();
    }

    /// <summary>A player of the character's animation <paramref name="animation"/> that the template wires, on an element of its own.</summary>
    public static T AnimationPlayer<T>(RectTransform parent, string name, string animation, bool loop = false)
        where T : TarvikAnimation, new()
    {
        var player = Rect(parent, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<T>();
        player._animationName = animation;
        player._loop = loop;
        return player;
    }
}
