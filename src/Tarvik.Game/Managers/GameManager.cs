using Tarvik.Engine.Tasks;

/// <summary>
/// Carries the player from start-up to the level list and runs the level life cycle: at most one level exists at a
/// time, and every way out of a level goes through <see cref="DestroyCurrentLevel"/>.
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    // Enough tweens of each kind for the busiest moment of a level (a step ending while the bar slides and pops).
    private const int ReservedTweensPerKind = 16;

    public UIScreenInitialize? _initScreen;

    private LevelKey _currentLevelKey = LevelKey.None;
    private int _currentLevelIndex;
    private BaseLevelController? _currentLevelController;
    private LevelConfigCollection? _levelConfigCollection;

    public LevelKey CurrentLevel => _currentLevelKey;

    /// <summary>Position of the running level in the level list.</summary>
    public int CurrentLevelIndex => _currentLevelIndex;

    public BaseLevelController? CurrentLevelController => _currentLevelController;

    // Replaces the singleton's creation hook: the manager registers on first use and outlives the start-up scene.
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        StartUp().Forget(World.Log);
    }

    private async Task StartUp()
    {
        await this.NextFrame();
        AudioManager.Instance.OnInit();
        VibrationManager.Instance.OnInit();

        // The tween pools only grow, and a level's busiest moments would grow them mid-play.
        World.Tweens.Reserve(ReservedTweensPerKind);
        _levelConfigCollection = ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>();
        var loadTime = RemoteConfigControl.instance?.time_load_startapp ?? 9;
        World.Log.Info($"Start-up: loading for {loadTime} s");
        _initScreen?.OnShow();
        _initScreen?.RunLoading(loadTime);

        var load = World.Scenes.LoadSceneAsync(SceneName.GAME);
        if (load is null)
        {
            World.Log.Error("NO SCENE FOUND!");
            return;
        }

        load.AllowSceneActivation = false;
        await this.WaitSeconds(loadTime);

        // The lobby is shown one frame after the activation is released, so the scene must be loaded by then: a short
        // (or zero) start-up wait must not release it early.
        await this.WaitUntil(() => load.Progress >= 0.9f);

        var appOpen = AppOpenAdManager.instance;
        void Done()
        {
            if (AppOpenAdManager.instance is { } ads)
            {
                ads.isStart = false;
            }

            World.Log.Info("Start-up: app-open ad step done");
            load.AllowSceneActivation = true;
            GoLobby().Forget(World.Log);
        }

        if (appOpen is null)
        {
            Done();
        }
        else
        {
            appOpen.ShowAdIfAvailable(Done);
        }
    }

    public void PlayLevel(LevelKey level)
    {
        var config = _levelConfigCollection?.GetConfig(level);
        if (config?.Prefab is null)
        {
            // A key without a level (a list entry that is not a level, or a missing template) ends in the lobby.
            World.Log.Error($"No level to play for {level}; going to the lobby.");
            if (_currentLevelController is not null)
            {
                GoLobby().Forget(World.Log);
            }

            return;
        }

        DestroyCurrentLevel();
        UIManager.Instance.HideScreen<UIScreenLevelSelection>();
        _currentLevelKey = level;
        _currentLevelIndex = _levelConfigCollection!.IndexOf(config);
        _currentLevelController = config.Prefab.Instantiate(GameplayCanvas.Instance.Transform);
        _currentLevelController.StartLevel(config);
    }

    public void PlayNextLevel()
    {
        if (_levelConfigCollection is null || _levelConfigCollection.LevelConfigs.Count == 0)
        {
            return;
        }

        if (DataManager.Instance.GetData<DataUser>() is { } user)
        {
            _levelConfigCollection.CarryUnlocksPastUnbuilt(user);
        }

        PlayLevel(_levelConfigCollection.GetNextPlayableLevel(_currentLevelIndex).LevelKey);
    }

    public void RestartGameplay() => PlayLevel(_currentLevelKey);

    public void DestroyCurrentLevel()
    {
        AudioManager.Instance.UnPauseMusic();
        World.Tweens.Kill(LevelFeel.GameplayId);
        if (_currentLevelController is null)
        {
            return;
        }

        var ui = UIManager.Instance;
        ui.HideScreen<UIScreenIngame>();
        ui.HideScreen<UIScreenProgress>();
        ui.HideScreen<UIScreenTools>();
        ui.HideScreen<UIScreenAdsTool>();
        ui.HideScreen<FinishScreen>();
        ui.HideScreen<StepCompleteFx>();
        _currentLevelController.GameObject.Destroy();
        _currentLevelController = null;
    }

    public async Task GoLobby()
    {
        DestroyCurrentLevel();
        _currentLevelKey = LevelKey.None;
        await this.NextFrame();
        World.Log.Info("Lobby");
        UIManager.Instance.ShowScreen<UIScreenLevelSelection>();
    }
}
