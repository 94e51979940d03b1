/*
 * Starts a headless world over an in-memory preference store and instantiates a launch template
 * that holds the configs and the data manager, so a test can look at the user record as a launch
 * leaves it. Passing one store to two fixtures in turn plays two launches of the same game.
 * StoredJson decodes what the store holds, apart from the live record in User.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Data;

/// <summary>A game launch with a level list, the config manager and the data manager holding the user record.</summary>
internal sealed class SavedDataFixture
{
    public SavedDataFixture(MemoryPreferenceStore? store = null, int levels = 4, TimeProvider? clock = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new WorldOptions { Preferences = Store, Clock = clock });
        // Keys count from 1 and names from 0: the default of four gives keys 1 to 4 and names L0
        // to L3.
        var configs = Enumerable.Range(0, levels).Select(i => new LevelConfig { LevelKey = (LevelKey)(i + 1), LevelName = $"L{i}" });
        var launch = new Template<DataManager>("launch", parent =>
        {
            var configObject = new GameObject("Configs", parent);
            configObject.AddComponent<ConfigManager>().AddCollection(new LevelConfigCollection(configs));
            var dataObject = new GameObject("Data", parent);
            var manager = dataObject.AddComponent<DataManager>();
            manager.gameDatasList.Add(dataObject.AddComponent<DataUser>());
            return manager;
        });
        Manager = launch.Instantiate();
        User = Manager.GetData<DataUser>()!;
    }

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    public DataManager Manager { get; }

    public DataUser User { get; }

    /// <summary>The JSON the store holds for the user record.</summary>
    public string StoredJson() =>
        System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(Store.GetString("DataUser")));
}
