using Tarvik.Content.Scenes;

namespace Tarvik.Content.Screens.Lobby;

/// <summary>The level list with its two popups: the unlock-by-video question and the coming-soon note.</summary>
public sealed class LobbyScreenSet : IScreenSet
{
    public void Build(ScreenBuildContext context)
    {
        var kit = new UiKit(context.Content.Art);
        context.ScreenList.Add(LevelListBuilder.Build(context.Screens, kit));
        context.PopupList.Add(LobbyPopupsBuilder.BuildLevelConfirm(context.Popups, kit));
        context.PopupList.Add(LobbyPopupsBuilder.BuildComingSoon(context.Popups, kit));
        context.PopupList.Add(Popups.AlbumPopupBuilder.Build(kit, context.Popups));
    }
}
