using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.PC;
using TarvikTransform.Robot.UILine;

namespace Tarvik.Content.Levels.PC;

/// <summary>
/// The PC level: an old computer on its desk, dusty, switched off and sleepy. The duster wipes its screen; a new
/// memory chip goes into its slot and a new disc into the tray that comes out; the vacuum cleaner sucks up the dust
/// bunnies round its stand; the power button boots it, and it walks the maze home to dance on its desk. Positions are
/// canvas units from the level's centre; what sits on the computer is on its skeleton so that it follows the zoom.
/// </summary>
public static class PcLevel
{
    public const string ArtFolder = PcRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Sponge", "ChipIn", "DiscIn", "Vacuum", "Boot", "Finish"];

    private static readonly Vector2 CharacterCentre = new(0f, 90f);
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    // Drawn large, so that the computer fills the upper screen over the desk rather than sitting small on it.
    private const float CharacterScale = 1.5f;

    private static readonly Vector2 ToolRest = new(300f, -420f);
    private static readonly Vector2 DustSize = new(240f, 168f);
    private static readonly Vector2 DusterFeathers = new(0.5f, 170f / 240f);
    private const float HandBackDelay = UIDragAndDropItem.ReturnSeconds + 0.1f;
    private static readonly Vector2 ChipBoxAt = new(-300f, -450f);
    private static readonly Vector2 ChipAt = new(-300f, -400f);
    private static readonly Vector2 DiscAt = new(300f, -430f);
    private static readonly Vector2 SlotSize = new(84f, 40f);
    private static readonly Vector2 TrayOut = new(150f, 0f);
    private static readonly Vector2 TrayIn = new(56f, 0f);
    private static readonly Vector2 TrayHoleSize = new(100f, 30f);

    private static readonly Vector2 CleanerAt = new(-380f, -470f);
    private static readonly Vector2 HoseSocket = new(-420f, -480f);
    private static readonly Vector2 NozzleAt = new(-230f, -600f);
    private static readonly Vector2 NozzleMouth = new(0.5f, 0.1f);
    private static readonly Vector2[] BunnyPlaces = [new(-250f, -290f), new(250f, -300f), new(40f, -350f)];
    private static readonly Vector3 HoseSag = new(0f, -140f, 0f);
    private const float HoseWidth = 22f;
    private static readonly Color HoseColor = Color.FromHex("#7B55E8");

    private static readonly Vector2 PowerAt = new(0f, -480f);
    private static readonly Vector2 PowerPoke = new(70f, -410f);

    /// <summary>The maze PC walks home through after it boots; three paths, the middle one leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("pc"), Paths: 3, CorrectPath: 1);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("PC level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: duster, chip, vacuum nozzle, power button (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) => new LevelKit(art, ArtFolder).ToolIcons("duster", "chip", "nozzle", "power");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "PC level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("PC", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(PcRig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            var dust = DustStep(tools, skeleton);
            var upgrade = UpgradeStep(tools, sound, skeleton.Transform);
            var vacuum = VacuumStep(tools, sound);
            var power = PowerStep(tools, sound, maze);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [dust, upgrade, vacuum, power];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // The maze board covers everything else of the level while it is up.
            maze.Transform.SetAsLastSibling();
            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        /// <summary>Step 0, put together from shared parts: the duster rubs the dust off the screen.</summary>
        private TarvikStep DustStep(RectTransform tools, UiSkeleton skeleton)
        {
            var film = LevelKit.Rect(skeleton.Transform, "Dust", PcRig.Screen, DustSize);
            var surface = film.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("dust");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 45f;
            _ = surface.Mask;
            var manager = film.GameObject.AddComponent<ScratchCardManager>();

            var duster = _kit.Touchable(tools, "Duster", "duster", ToolRest);
            duster.Transform.Pivot = DusterFeathers;
            duster.GameObject.AddComponent<CanvasGroup>();
            duster.GameObject.AddComponent<UIDragAndDropItem>();
            var rub = duster.GameObject.AddComponent<DragWithScratchable>();
            rub.scratchCardManagers = [manager];
            var swish = duster.GameObject.AddComponent<TarvikSound>();
            swish._sound = content.Sounds.Get("Sponge");
            swish._soundType = SoundType.Rewind;
            rub._sound = swish;
            var hand = _kit.DragHand(tools, "Duster hand", duster.Transform, film);
            duster.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Dust step");
            // The hand waits for the zoom onto the computer to settle, so that it points where the screen ends up.
            step.OnToolClick.AddListener(() =>
            {
                duster.GameObject.SetActive(true);
                step.After(HandBackDelay + StepController.ZoomSeconds, hand.Show);
            });
            Action<TrackEntry> dusted = _ =>
            {
                SkeletonHelper.Loop(skeleton, "idle_clean");
                step.CompleteStep();
            };
            rub.OnScratchComplete.AddListener(() =>
            {
                hand.Hide();
                duster.GameObject.SetActive(false);
                film.GameObject.SetActive(false);
                if (SkeletonHelper.SetAnimation(skeleton, "clean", false) is { } entry)
                {
                    entry.Complete += dusted;
                }
            });
            // Let go with dust left, the duster slides home and the hand shows the way again from there.
            var item = duster.GameObject.GetComponent<UIDragAndDropItem>()!;
            Action showAgain = () =>
            {
                if (duster.GameObject.ActiveSelf)
                {
                    hand.Show();
                }
            };
            item.OnPickup += hand.Hide;
            item.OnDrop += () => step.After(HandBackDelay, showAgain);
            return step;
        }

        /// <summary>Step 1: the chip into its slot, then the disc into the tray the chip brings out.</summary>
        private UpgradeStep UpgradeStep(RectTransform tools, SoundController sound, RectTransform onPc)
        {
            var slot = LevelKit.Rect(onPc, "Chip slot", PcRig.ChipSlot, SlotSize);
            var chipPlaced = _kit.Picture(slot, "Chip in place", "chip", Vector2.Zero);
            chipPlaced.GameObject.SetActive(false);
            var trayHome = LevelKit.Mark(onPc, "Tray home", PcRig.DiscDrive + TrayIn);
            var trayOut = LevelKit.Mark(onPc, "Tray out", PcRig.DiscDrive + TrayOut);
            var tray = _kit.Picture(onPc, "Disc tray", "tray", trayHome.AnchoredPosition);
            var hole = LevelKit.Rect(tray.Transform, "Tray hole", new Vector2(6f, 0f), TrayHoleSize);
            var discPlaced = _kit.Picture(tray.Transform, "Disc in place", "disc_placed", new Vector2(6f, 0f));
            discPlaced.GameObject.SetActive(false);

            var parts = LevelKit.Rect(tools, "Parts", Vector2.Zero, Vector2.Zero);
            _kit.Picture(parts, "Chip box", "chip_box", ChipBoxAt);
            var disc = Part(parts, "Disc", "disc", DiscAt);
            var discItem = disc.GameObject.AddComponent<MainItem>();
            discItem._interactRects = hole;
            var chip = Part(parts, "Chip", "chip", ChipAt);
            var chipItem = chip.GameObject.AddComponent<MainItem>();
            chipItem._interactRects = slot;
            chipItem._trayMain = tray.Transform;
            chipItem._posTrayMainMove = trayOut;
            chipItem._mainItem2 = disc;
            parts.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<UpgradeStep>(tools, "Upgrade step");
            step._chip = chipItem;
            step._disc = discItem;
            step._chipPlaced = chipPlaced.GameObject;
            step._discPlaced = discPlaced.GameObject;
            step._parts = parts.GameObject;
            step._chipHand = _kit.DragHand(tools, "Chip hand", chip.Transform, slot);
            step._discHand = _kit.DragHand(tools, "Disc hand", disc.Transform, hole);
            step._tray = tray.Transform;
            step._trayHome = trayHome;
            step._soundController = sound;
            return step;
        }

        /// <summary>Step 2: the vacuum cleaner, its hose and the dust bunnies round the stand.</summary>
        private Step3Vacuum VacuumStep(RectTransform tools, SoundController sound)
        {
            var group = LevelKit.Rect(tools, "Vacuum step group", Vector2.Zero, Vector2.Zero);
            var bunnies = new List<FootBack>(BunnyPlaces.Length);
            var cleaner = LevelKit.Rect(group, "Vacuum", Vector2.Zero, Vector2.Zero);
            var hoseLine = LevelKit.Rect(cleaner, "Hose", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiLineRenderer>();
            hoseLine.Width = HoseWidth;
            hoseLine.Color = HoseColor;
            hoseLine.RoundCaps = true;
            hoseLine.RoundJoins = true;
            hoseLine.RaycastTarget = false;
            _kit.Picture(cleaner, "Cleaner", "vacuum", CleanerAt);
            var socket = LevelKit.Mark(cleaner, "Hose socket", HoseSocket);
            var plug = LevelKit.Mark(cleaner, "Hose plug", NozzleAt);
            var nozzle = Part(cleaner, "Nozzle", "nozzle", NozzleAt);
            nozzle.Transform.Pivot = NozzleMouth;
            var hose = cleaner.GameObject.AddComponent<CubicLineHandler>();
            hose.lineRenderer = hoseLine;
            hose.tfStartPosition = socket;
            hose.tfPlugPosition = plug;
            hose._controlPoint1Offset = HoseSag;
            hose._controlPoint2Offset = HoseSag;
            hose.Reserve();

            for (var i = 0; i < BunnyPlaces.Length; i++)
            {
                var bunny = _kit.Picture(group, "Dust bunny " + (i + 1), "dust_bunny", BunnyPlaces[i]).GameObject.AddComponent<FootBack>();
                bunny._vacuumItem = nozzle;
                bunny._vacuumTransform = nozzle.Transform;
                bunnies.Add(bunny);
            }

            var vacuum = cleaner.GameObject.AddComponent<Vacuum>();
            vacuum._lineHandler = hose;
            vacuum._vacuumHead = nozzle;
            vacuum._listFootBack = bunnies;
            vacuum._reactTransform = nozzle.Transform;
            vacuum._soundController = sound;
            vacuum._suckSound = "Vacuum";
            vacuum._tutorial = SweepHand(tools, nozzle.Transform, bunnies);
            group.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step3Vacuum>(tools, "Vacuum step");
            step._groupStep3 = group.GameObject;
            step._vacuum = vacuum;
            return step;
        }

        /// <summary>Step 3: the power button, then the maze and the finale.</summary>
        private PowerStep PowerStep(RectTransform tools, SoundController sound, Maze maze)
        {
            var button = _kit.Touchable(tools, "Power button", "power", PowerAt).GameObject.AddComponent<Button>();
            button.GameObject.SetActive(false);
            var poke = LevelKit.Mark(tools, "Power hand start", PowerPoke);
            var step = LevelKit.CharacterStep<PowerStep>(tools, "Power step");
            step._powerButton = button;
            step._tutorial = _kit.DragHand(tools, "Power hand", poke, button.Transform, seconds: 0.6f);
            step._soundController = sound;
            step._maze = maze;
            return step;
        }

        /// <summary>A part the finger drags home and back: its picture, its drag item and the group it fades with.</summary>
        private UIDragAndDropItem Part(RectTransform parent, string name, string art, Vector2 at)
        {
            var picture = _kit.Touchable(parent, name, art, at);
            picture.GameObject.AddComponent<CanvasGroup>();
            return picture.GameObject.AddComponent<UIDragAndDropItem>();
        }

        /// <summary>A hand that takes the nozzle from its rest over every dust bunny in turn.</summary>
        private PathTutorialHand SweepHand(RectTransform tools, RectTransform nozzle, List<FootBack> bunnies)
        {
            var hand = LevelKit.Rect(tools, "Vacuum hand", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<PathTutorialHand>();
            var picture = _kit.HandPicture(hand.Transform, "Vacuum hand picture");
            picture.GameObject.SetActive(true);
            hand._tutorialHand = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._pathPoints = [nozzle, .. bunnies.Select(b => b.Transform)];
            hand._moveDuration = 2.4f;
            hand.GameObject.SetActive(false);
            return hand;
        }
    }
}
