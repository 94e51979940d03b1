/*
 * Assembles a star burst and a ribbon under one hidden full-screen group, then hands group, ribbon
 * and stars to a StepCompleteFx component on the same object.
 */
using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Results;

/// <summary>The step-complete effect: a "GREAT!" ribbon over a burst of stars, above the character.</summary>
public static class StepCompleteFxBuilder
{
    public static StepCompleteFx Build(UiKit kit, RectTransform screens)
    {
        var group = UiKit.ScreenRoot(screens, "StepCompleteFx");
        var root = group.Transform;
        var fx = ResultsEffects.StarBurst(kit, root, "Stars", new Vector2(0f, 360f), 46);
        var banner = kit.Picture(root, "Success", ResultsArt.SuccessBanner, new Vector2(0f, 420f));
        banner.RaycastTarget = false;
        // The ribbon has a zero alpha of its own, so raising the group's alpha alone leaves it
        // invisible.
        banner.Color = Color.White.WithAlpha(0f);

        var screen = group.GameObject.AddComponent<StepCompleteFx>();
        screen.cvGroup = group;
        screen._successImg = banner;
        screen._fx = fx;
        return screen;
    }
}
