using Tarvik.Content.Scenes;

namespace Tarvik.Content.Screens.Level;

/// <summary>
/// The screens over a running level: the tool bar, the progress bar, the overlay buttons and, on top, the rewarded
/// tool offer (a modal choice must sit above the tap-to-start layer).
/// </summary>
public sealed class LevelScreenSet : IScreenSet
{
    public void Build(ScreenBuildContext context)
    {
        var kit = new UiKit(context.Content.Art);
        context.ScreenList.Add(ToolBarBuilder.Build(context.Screens, kit));
        context.ScreenList.Add(ProgressBarBuilder.Build(context.Screens, kit));
        context.ScreenList.Add(IngameOverlayBuilder.Build(context.Screens, kit));
        context.ScreenList.Add(AdsToolOfferBuilder.Build(context.Screens, kit));
    }
}
