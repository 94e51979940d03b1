using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Hat;
using TarvikTransform.Orange;

namespace Tarvik.Content.Levels.Hat;

/// <summary>
/// The Hat level: a fellow in a top hat comes into the clinic hurt. The claw machine takes his headphones off, the
/// pliers pull the bullet out of his forehead, cotton wipes the blood, antiseptic is dabbed on both wounds, plasters
/// go on, he eats a pin, walks the maze home and gets his headphones back, healed. Positions are canvas units from the
/// level's centre; whatever is on the character sits on its skeleton, so it follows the zoom.
/// </summary>
public static class HatLevel
{
    public const string ArtFolder = HatRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys =
        ["Claw_Move", "ClickClaw", "Trying", "Bullet_out", "MoveTray", "ColliderCotton", "Kapok", "Povidone", "Bandage", "Oh", "only_eat", "swallow", "Hat1"];

    /// <summary>The maze he walks home through after the pin; three paths, the last one right.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("hat"), Paths: 3, CorrectPath: 2);

    private static readonly Vector2 CharacterCentre = new(0f, 80f);
    private const float CharacterScale = 1.2f;
    private static readonly Vector2 CharacterSize = new(560f, 600f);
    private static readonly Vector2 ToolRest = new(210f, -420f);
    private static readonly Vector2 JarRest = new(-310f, -430f);
    private static readonly Vector2 TrayIn = new(0f, -560f);
    private static readonly Vector2 TrayOut = new(820f, -560f);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Hat level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, pliers, antiseptic, plaster, pin (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        string[] icons = ["button", "pliers", "bottle", "bandage", "pin"];
        var list = new List<ToolSprite>(icons.Length);
        for (var i = 0; i < icons.Length; i++)
        {
            list.Add(new ToolSprite { ToolIndex = i, StepIndex = i, Sprite = art.Get(ArtFolder + icons[i]), description = icons[i] });
        }

        return list;
    }

    private sealed class Builder(GameContent content)
    {
        private readonly ArtLibrary _art = content.Art;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = new GameObject("Hat level", parent).Transform;
            Stretch(root);
            var controller = root.GameObject.AddComponent<LevelCharacterHatController>();
            var sound = root.GameObject.AddComponent<SoundController>();
            sound._sounds = [.. SoundKeys.Select(k => new AudioDefine(k, content.Sounds.Get(k)))];

            var background = Picture("Background", root, Vector2.Zero, "background");
            Stretch(background.Transform);
            background.RaycastTarget = false;

            var container = Rect("Character", root, CharacterCentre, CharacterSize);
            container.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var skeleton = new GameObject("Hat", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(HatRig.Create(), name => _art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onHat = skeleton.Transform;
            var eyes = Rect("Eyes", onHat, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<MonsterEyesController>();

            // Painted on the body: the stains ride with it while he squashes and bounces.
            var onBody = Rect("On body", onHat, Vector2.Zero, Vector2.Zero);
            var follow = onBody.GameObject.AddComponent<FollowBone>();
            follow._skeleton = skeleton;
            var bodyOffset = -HatRig.BodyCentre;
            var bloodHead = Surface("Blood head", onBody, HatRig.WoundTop + bodyOffset + new Vector2(0f, -26f), new Vector2(100f, 92f), "blood", ScratchMode.Erase);
            var bloodBody = Surface("Blood body", onBody, HatRig.WoundBottom + bodyOffset + new Vector2(0f, -10f), new Vector2(110f, 100f), "blood", ScratchMode.Erase);

            // The antiseptic is only painted once the blood is gone, so it may lie over the stains.
            var antisepticTop = Surface("Antiseptic top", onBody, HatRig.WoundTop + bodyOffset, new Vector2(90f, 70f), "povidone", ScratchMode.Restore);
            var antisepticBottom = Surface("Antiseptic bottom", onBody, HatRig.WoundBottom + bodyOffset, new Vector2(100f, 80f), "povidone", ScratchMode.Restore);

            var bullet = Rect("Bullet target", onHat, HatRig.WoundTop + new Vector2(-40f, 52f), new Vector2(60f, 60f));
            var woundTop = Rect("Top wound", onHat, HatRig.WoundTop, new Vector2(80f, 64f));
            var woundBottom = Rect("Bottom wound", onHat, HatRig.WoundBottom, new Vector2(80f, 64f));
            var mouth = Rect("Mouth target", onHat, HatRig.Mouth, new Vector2(90f, 70f));

            var tools = Rect("Tools", root, Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools, sound, skeleton);
            var later = Rect("Treatment", tools, Vector2.Zero, Vector2.Zero).GameObject;
            later.SetActive(false);
            var pliers = PliersStep(tools, sound, skeleton, eyes, bullet, bloodHead, bloodBody, later);
            var povidine = PovidineStep(later.Transform, sound, eyes, antisepticTop, antisepticBottom);
            var bandage = BandageStep(later.Transform, sound, skeleton, eyes, woundTop, woundBottom);
            var pin = PinStep(later.Transform, sound, skeleton, eyes, mouth);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [claw, pliers, povidine, bandage, pin];
            controller._scratchCardBloodTop = antisepticTop;
            controller._scratchCardBloodBottom = antisepticBottom;
            controller._bandageItem = bandage._bandageItem;

            // Built last, so that the maze board covers everything else of the level while it is up.
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            var mazeStep = new GameObject("Maze step", root).AddComponent<StepMaze>();
            mazeStep._characterHat = skeleton;
            mazeStep._soundController = sound;
            mazeStep._stepPinController = pin;
            mazeStep._maze = maze;
            pin._maze = mazeStep;

            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private StepRemoveHeadPhone ClawStep(RectTransform tools, SoundController sound, UiSkeleton skeleton)
        {
            var button = Picture("Claw button", tools, new Vector2(0f, -600f), "button");
            var clickable = button.GameObject.AddComponent<Button>();
            button.GameObject.SetActive(false);
            var poke = Rect("Claw hand start", tools, new Vector2(70f, -530f), new Vector2(10f, 10f));
            var step = StepObject<StepRemoveHeadPhone>("Claw step", tools);
            step._tutorial = Hand("Claw hand", tools, poke, button.Transform, seconds: 0.6f);
            step._startClawButton = clickable;
            step._soundController = sound;
            step._charSkeleton = skeleton;
            return step;
        }

        private PliersStepController PliersStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes,
            RectTransform bullet, ScratchCardManager bloodHead, ScratchCardManager bloodBody, GameObject later)
        {
            var group = Rect("Pliers props", tools, Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var home = Rect("Pliers home", group, ToolRest, new Vector2(10f, 10f));

            // The pliers are held by their jaws: the jaws go where the finger is, the handles trail behind.
            var (pliersItem, jaws, front, back) = BulletPliers(group);
            var jar = Picture("Iron jar", group, JarRest, "iron_jar");
            jar.RaycastTarget = false;
            var cotton = Picture("Cotton", jar.Transform, new Vector2(0f, 50f), "cotton");
            cotton.RaycastTarget = false;
            jar.GameObject.SetActive(false);
            var (tray, trayCotton, posMove, posStart) = Tray("Blood tray", tools, "cotton_blood");

            var (pliers3, held, soaked) = CottonPliers("Cotton pliers", group, "cotton_blood");
            var item3 = pliers3.GameObject.AddComponent<PliersItem3>();
            item3._soundController = sound;
            item3._plizers3 = pliers3;
            item3._scratchBloodHead = bloodHead;
            item3._scratchBloodBody = bloodBody;
            item3._rectTransform = pliers3.Transform;
            item3._tray = tray;
            item3._posMoveTray = posMove;
            item3._posStartTray = posStart;
            item3._cotton = cotton.Transform;
            item3._colorCottonInPlizers = soaked;
            item3._tutorial = Hand("Cotton hand", tools, home, cotton.Transform);
            pliers3.GameObject.SetActive(false);

            var step = StepObject<PliersStepController>("Pliers step", tools);
            step._groupItem = group.GameObject;
            step._groupStep2 = later;
            step._ironJar = jar.Transform;
            step._charSkeleton = skeleton;
            step._pliersItem = pliersItem;
            step._pliersitem = jaws;
            step._pliersItem3 = item3;
            step._monsterEyeController = eyes;
            step._scratchBlood = bloodHead;
            step._scratchBloodBottom = bloodBody;
            step._soundController = sound;
            step._frontPilier = front;
            step._backPilier = back;
            step._bulletTransform = bullet;
            step._cotton = cotton.Transform;
            step._cottonInPlizers = held.GameObject;
            step._cottonInTray = trayCotton;
            step._tray = tray;
            step._posMoveTray = posMove;
            step._posStartTray = posStart;
            step._tutorial = Hand("Pliers hand", tools, home, bullet);
            return step;
        }

        private (UIDragAndDropItem Item, RectTransform Jaws, RectTransform Front, RectTransform Back) BulletPliers(RectTransform group)
        {
            var item = DragItem("Pliers", group, ToolRest, new Vector2(300f, 90f), new Vector2(0.2f, 0.5f));
            var jaws = Rect("Jaws", item.Transform, new Vector2(-90f, 0f), new Vector2(100f, 60f));
            jaws.LocalScale = Vector3.Zero;
            RectTransform Half(string name, string art)
            {
                var half = Picture(name, jaws, new Vector2(50f, 0f), art);
                half.RaycastTarget = false;
                half.Transform.Pivot = new Vector2(110f / 300f, 0.5f);
                return half.Transform;
            }

            var back = Half("Back jaw", "pliers_back");
            var front = Half("Front jaw", "pliers_front");
            item.GameObject.SetActive(false);
            return (item, jaws, front, back);
        }

        /// <summary>Closed pliers with a ball of cotton in their tip, which can soak to <paramref name="soakArt"/>.</summary>
        private (UIDragAndDropItem Item, Image Held, Image Soaked) CottonPliers(string name, RectTransform group, string soakArt)
        {
            var item = DragItem(name, group, ToolRest, new Vector2(300f, 90f), new Vector2(0.06f, 0.5f));
            var picture = Picture(name + " picture", item.Transform, Vector2.Zero, "pliers");
            picture.RaycastTarget = false;
            var held = Picture(name + " cotton", item.Transform, new Vector2(-132f, 0f), "cotton", new Vector2(72f, 64f));
            held.RaycastTarget = false;
            var soaked = Picture(name + " soaked", held.Transform, Vector2.Zero, soakArt, new Vector2(72f, 64f));
            soaked.RaycastTarget = false;
            soaked.Color = Color.White.WithAlpha(0f);
            held.GameObject.SetActive(false);
            return (item, held, soaked);
        }

        private (RectTransform Tray, GameObject Cotton, RectTransform PosMove, RectTransform PosStart) Tray(string name, RectTransform tools, string cottonArt)
        {
            var posMove = Rect(name + " in", tools, TrayIn, new Vector2(10f, 10f));
            var posStart = Rect(name + " out", tools, TrayOut, new Vector2(10f, 10f));
            var tray = Picture(name, tools, TrayOut, "tray");
            tray.RaycastTarget = false;
            var cotton = Picture(name + " cotton", tray.Transform, new Vector2(0f, 10f), cottonArt, new Vector2(72f, 64f));
            cotton.RaycastTarget = false;
            cotton.GameObject.SetActive(false);
            return (tray.Transform, cotton.GameObject, posMove, posStart);
        }

        private StepPovidine PovidineStep(RectTransform later, SoundController sound, MonsterEyesController eyes, ScratchCardManager top, ScratchCardManager bottom)
        {
            var group = Rect("Antiseptic props", later, Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var pliersHome = Rect("Soaked pliers home", group, JarRest + new Vector2(0f, 40f), new Vector2(10f, 10f));
            var bottleHome = Rect("Bottle home", group, ToolRest, new Vector2(10f, 10f));
            var (pliers4, held, soaked) = CottonPliers("Soaked pliers", group, "cotton_brown");
            pliers4.Transform.AnchoredPosition = pliersHome.AnchoredPosition;
            held.GameObject.SetActive(true);
            pliers4.SetDontDrag();

            var pour = new GameObject("Pouring bottle", group).AddComponent<UiSkeleton>();
            pour.Transform.SizeDelta = new Vector2(160f, 260f);
            pour.RaycastTarget = false;
            pour.Initialize(PouringBottleRig.Create(), name => _art.Get(name));
            pour.GameObject.SetActive(false);

            var bottleItem = DragItem("Antiseptic", group, ToolRest, new Vector2(130f, 210f), new Vector2(0.5f, 0.5f));
            var bottlePicture = Picture("Antiseptic picture", bottleItem.Transform, Vector2.Zero, "bottle");
            bottlePicture.RaycastTarget = false;
            var bottle = bottleItem.GameObject.AddComponent<Povidine>();
            bottle._povidine = pour;
            bottle._soundController = sound;
            bottle._uiDragAndDropItem = bottleItem;
            bottle._rectTransform = bottlePicture.Transform;
            bottle._cotton = held.Transform;
            bottle._cottonInPlizers = soaked;

            var (tray, trayCotton, posMove, posStart) = Tray("Antiseptic tray", later, "cotton_brown");
            var item4 = pliers4.GameObject.AddComponent<PliersItem4>();
            item4._soundController = sound;
            item4._plizers3 = pliers4;
            item4._scratchPovidineTop = top;
            item4._scratchPovidineBottom = bottom;
            item4._rectTransform = pliers4.Transform;
            item4._tray = tray;
            item4._posMoveTray = posMove;
            item4._posStartTray = posStart;
            item4._tutorial = Hand("Antiseptic hand", later, pliersHome, top.Transform);

            var step = StepObject<StepPovidine>("Antiseptic step", later);
            step._monsterEyes = eyes;
            step._groupItem3 = group.GameObject;
            step._povidine = bottle;
            step._pliersItem = pliers4;
            step._pliersItem4 = item4;
            step._soundController = sound;
            step._cottonInTray = trayCotton;
            step._cottonInPlizers = held.GameObject;
            step._tray = tray;
            step._posMoveTray = posMove;
            step._posStartTray = posStart;
            step._tutorial = Hand("Bottle hand", later, bottleHome, held.Transform);

            // The pouring bottle hangs over the cotton it soaks.
            pour.Transform.AnchoredPosition = pliersHome.AnchoredPosition + new Vector2(0f, 170f);
            return step;
        }

        private StepBandage BandageStep(RectTransform later, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes, RectTransform top, RectTransform bottom)
        {
            var group = Rect("Plaster props", later, Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var home = Rect("Plaster home", group, ToolRest, new Vector2(10f, 10f));
            var plaster = DragItem("Plaster", group, ToolRest, new Vector2(170f, 80f), new Vector2(0.5f, 0.5f));
            Picture("Plaster picture", plaster.Transform, Vector2.Zero, "bandage").RaycastTarget = false;
            var item = group.GameObject.AddComponent<BandageItem>();
            item._soundController = sound;
            item._characterHat = skeleton;
            item._bandageItem = plaster;
            item._rectItem = plaster.Transform;
            item._wound1 = top;
            item._wound2 = bottom;

            var step = StepObject<StepBandage>("Plaster step", later);
            step._monsterEyes = eyes;
            step._groupItem3 = group.GameObject;
            step._bandageItem = item;
            step._tutorial = Hand("Plaster hand", later, home, top);
            return step;
        }

        private StepPinController PinStep(RectTransform later, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes, RectTransform mouth)
        {
            var group = Rect("Pin props", later, Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var home = Rect("Pin home", later, ToolRest, new Vector2(10f, 10f));
            var pin = DragItem("Pin", group, ToolRest, new Vector2(80f, 190f), new Vector2(0.5f, 0.8f));
            Picture("Pin picture", pin.Transform, Vector2.Zero, "pin").RaycastTarget = false;
            var tip = Rect("Pin tip", pin.Transform, new Vector2(0f, 60f), new Vector2(60f, 60f));

            var step = StepObject<StepPinController>("Pin step", later);
            step._monsterEyes = eyes;
            step._soundController = sound;
            step._characterHat = skeleton;
            step._groupItem3 = group.GameObject;
            step._pinItem = pin;
            step._rectPin = tip;
            step._rectMount = mouth;
            step._tutorial = Hand("Pin hand", later, home, mouth);
            return step;
        }

        private ScratchCardManager Surface(string name, RectTransform parent, Vector2 at, Vector2 size, string art, ScratchMode mode)
        {
            var t = Rect(name, parent, at, size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _art.Get(ArtFolder + art);
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 42f;
            surface.Mode = mode;
            return t.GameObject.AddComponent<ScratchCardManager>();
        }

        private UIDragAndDropItem DragItem(string name, RectTransform parent, Vector2 at, Vector2 size, Vector2 pivot)
        {
            var t = Rect(name, parent, at, size);
            t.Pivot = pivot;
            t.AnchoredPosition = at;
            t.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
            return t.GameObject.AddComponent<UIDragAndDropItem>();
        }

        private DragTutorialHand Hand(string name, RectTransform parent, RectTransform from, RectTransform to, float seconds = 1f)
        {
            var hand = Rect(name, parent, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<DragTutorialHand>();
            var picture = Picture(name + " picture", hand.Transform, Vector2.Zero, null, new Vector2(115f, 135f));
            picture.Sprite = _art.Get(KitArt.Hand);
            picture.RaycastTarget = false;
            picture.Transform.Pivot = new Vector2(0.3f, 0.9f);
            hand._handTutorial = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._startPoint = from;
            hand._targetPoint = to;
            hand._handMoveDuration = seconds;
            hand.GameObject.SetActive(false);
            return hand;
        }

        private static T StepObject<T>(string name, RectTransform parent) where T : StepController, new() =>
            new GameObject(name, parent).AddComponent<T>();

        private Image Picture(string name, RectTransform parent, Vector2 at, string? art, Vector2? size = null)
        {
            var sprite = art is null ? null : _art.Get(ArtFolder + art);
            var t = Rect(name, parent, at, size ?? sprite?.Size ?? new Vector2(100f, 100f));
            var image = t.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            return image;
        }

        private static RectTransform Rect(string name, RectTransform parent, Vector2 at, Vector2 size)
        {
            var t = new GameObject(name, parent).Transform;
            t.AnchorMin = new Vector2(0.5f, 0.5f);
            t.AnchorMax = new Vector2(0.5f, 0.5f);
            t.SizeDelta = size;
            t.AnchoredPosition = at;
            return t;
        }

        private static void Stretch(RectTransform t)
        {
            t.AnchorMin = Vector2.Zero;
            t.AnchorMax = Vector2.One;
            t.SizeDelta = Vector2.Zero;
            t.AnchoredPosition = Vector2.Zero;
        }
    }
}
