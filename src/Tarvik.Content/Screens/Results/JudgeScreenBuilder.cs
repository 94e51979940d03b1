using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Results;

/// <summary>
/// The judge: the final picture on a pedestal under a sunburst, its dark silhouette filling up with colour from the
/// feet while the score counts on an orange plate, then the badge with a halo for a perfect run.
/// </summary>
public static class JudgeScreenBuilder
{
    /// <summary>Where the character stands: the top of the pedestal, from the screen's centre.</summary>
    public static readonly Vector2 StandPoint = new(0f, -170f);

    // The badge's ribbon keeps clear of the banner's band under it. The judge takes the medium rectangle down when
    // it shows, so the banner is the only ad it has to make room for.
    private static readonly Vector2 BadgeCentre = new(0f, -520f);
    private static readonly Vector2 BadgeSize = new(560f, 505f);

    public static UIScreenJudge Build(UiKit kit, RectTransform screens)
    {
        var group = UiKit.ScreenRoot(screens, "UIScreenJudge");
        var root = group.Transform;
        var backdrop = kit.Picture(root, "Background", ResultsArt.JudgeBackdrop, Vector2.Zero);
        UiKit.Stretch(backdrop.Transform);

        var characterPanel = UiKit.Node(root, "CharacterPanel", new Vector2(0f, 40f), new Vector2(900f, 1100f));
        // The final pictures draw their own shadow a little above their bottom edge: it lands on the top face.
        kit.Picture(characterPanel, "Pedestal", ResultsArt.Pedestal, StandPoint - new Vector2(0f, 10f) - characterPanel.AnchoredPosition).RaycastTarget = false;
        var shadow = Character(characterPanel, "Shadow", Palette.Outline.WithAlpha(0.55f), characterPanel.AnchoredPosition);
        var character = Character(characterPanel, "Character", Color.White, characterPanel.AnchoredPosition);
        character.Type = ImageType.Filled;
        character.FillMethod = FillMethod.Vertical;
        character.FillOrigin = (int)FillOriginVertical.Bottom;
        character.FillAmount = 0f;

        // The confetti rains past the score and the badge, behind them, so neither is ever covered.
        var fxPerfect = ResultsEffects.Confetti(kit, root, "PerfectConfetti", new Vector2(0f, 980f), 1080f, looping: false);

        var plate = kit.Picture(root, "ScorePlate", ResultsArt.ScorePlate, new Vector2(0f, 740f));
        var score = UiKit.Label(plate.Transform, "Score", UIScreenJudge.PercentText(0), new Vector2(0f, 6f), new Vector2(400f, 150f), 104f);

        var judgePanel = UiKit.Node(root, "JudgePanel", BadgeCentre, BadgeSize);
        var judgeGroup = judgePanel.GameObject.AddComponent<CanvasGroup>();
        judgeGroup.Alpha = 0f;
        var glow = kit.Picture(judgePanel, "Glow", ResultsArt.Glow, new Vector2(0f, 20f), new Vector2(820f));
        glow.RaycastTarget = false;
        var badge = kit.Picture(judgePanel, "Badge", ResultsArt.BadgeNice, Vector2.Zero, BadgeSize);
        badge.RaycastTarget = false;

        var screen = group.GameObject.AddComponent<UIScreenJudge>();
        screen.cvGroup = group;
        screen._backgroundImage = backdrop;
        screen._characterPanel = characterPanel;
        screen._characterImage = character;
        screen._characterShadow = shadow;
        screen._progressJudgeText = score;
        screen._judgePanelCanvasGroup = judgeGroup;
        screen._judgePanel = judgePanel;
        screen._judgeTypeImage = badge;
        screen._perfectSprite = kit.Art.Get(ResultsArt.BadgePerfect);
        screen._niceSprite = kit.Art.Get(ResultsArt.BadgeNice);
        screen._tfImgGlow = glow.Transform;
        screen.fxPerfect = fxPerfect;
        return screen;
    }

    // The final picture grows up from the pedestal whatever its size: its pivot is at its feet.
    private static Image Character(RectTransform panel, string name, Color color, Vector2 panelPosition)
    {
        var image = UiKit.Node(panel, name, StandPoint - panelPosition, new Vector2(600f)).GameObject.AddComponent<Image>();
        image.Transform.Pivot = new Vector2(0.5f, 0f);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
