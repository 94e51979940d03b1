using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Desktop;

/// <summary>--level: once start-up has reached the level list, the level starts as if its card had been tapped.</summary>
internal sealed class LevelShortcut : Component
{
    private LevelKey _key;

    public static void Install(World world, LevelKey key)
    {
        var holder = new GameObject(world, "LevelShortcut");
        world.Scenes.DontDestroyOnLoad(holder);
        var shortcut = holder.AddComponent<LevelShortcut>();
        shortcut._key = key;
        shortcut.StartRoutine(shortcut.WaitForLobby);
    }

    /// <summary>The key a --level value names (as the level list spells it), if any.</summary>
    public static bool TryParse(string text, out LevelKey key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && key != LevelKey.None && Enum.IsDefined(key);

    private async Task WaitForLobby()
    {
        await this.WaitUntil(InLobby);
        GameManager.Instance.PlayLevel(_key);
        GameObject.Destroy();
    }

    private static bool InLobby() =>
        UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenLevelSelection>() is { isShowing: true };
}
