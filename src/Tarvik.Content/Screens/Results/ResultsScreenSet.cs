using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Popups;

namespace Tarvik.Content.Screens.Results;

/// <summary>
/// The screens that close steps and levels (judge, finish, step-complete effect, the last drawn on top so its
/// particles show over the finish screen) and the settings, quit, rating and no-connection popups.
/// </summary>
public sealed class ResultsScreenSet : IScreenSet
{
    public void Build(ScreenBuildContext context)
    {
        // A host that knows no device still honours --offline, so the no-connection popup can be seen anywhere.
        if (context.Content.Offline && !PlatformActions.IsInstalled(context.World))
        {
            PlatformActions.Install(context.World, new StandInPlatformServices(context.World.Log, offline: true));
        }

        var kit = new UiKit(context.Content.Art);
        context.ScreenList.Add(JudgeScreenBuilder.Build(kit, context.Screens));
        context.ScreenList.Add(FinishScreenBuilder.Build(kit, context.Screens, context.Content.Sounds.Get("Finish")));
        context.ScreenList.Add(StepCompleteFxBuilder.Build(kit, context.Screens));

        context.PopupList.Add(SettingsPopupBuilder.Build(kit, context.Popups));
        context.PopupList.Add(QuitPopupBuilder.Build(kit, context.Popups));
        context.PopupList.Add(RatePopupBuilder.Build(kit, context.Popups));
        NoInternetPopupBuilder.Build(kit, context.Popups);
    }
}
