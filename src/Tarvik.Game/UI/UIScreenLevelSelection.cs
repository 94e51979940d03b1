using Mossel;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// The lobby: the level list built once from the level collection, with the mystery monster last and hidden
/// native-ad slots every fourth place, refreshed with the player's unlocks every time it is shown.
/// </summary>
public class UIScreenLevelSelection : ScreenBase
{
    public ScrollRect? _itemScroller;
    public RectTransform? _itemContainer;
    public RectTransform? _scrollArrow;
    public Template<UILevelItem>? _levelItemPrefab;
    public UIItemMysteryMonster? _itemMysteryMonster;
    public Template<ItemNativeAds>? _itemNativeAdsPrefab;
    public int _nativeRules;
    public Button? btnNoAds;
    public Button? btnRestoreAd;
    public int _nativeCount;

    private readonly List<UILevelItem> _listItemLevels = [];
    private readonly List<ItemNativeAds> _listItemNatives = [];

    /// <summary>The level items, in collection order.</summary>
    public IReadOnlyList<UILevelItem> ListItemLevels => _listItemLevels;

    /// <summary>The native-ad slots, top to bottom; the lobby's native loader fills them.</summary>
    public IReadOnlyList<ItemNativeAds> ListItemNatives => _listItemNatives;

    public override void OnInit()
    {
        base.OnInit();
        var collection = ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>();
        if (collection is null)
        {
            World.Log.Error("Missing LevelConfigCollection: the level list stays empty.");
        }
        else
        {
            LoadConfig(collection.LevelConfigs);
        }

        AudioManager.Instance.PlayMusic(AudioType.BG_MUSIC, 1f, true);
    }

    public override void OnShow()
    {
        base.OnShow();
        MRECCollapManager.Instance.ShowCollap();
        var user = DataManager.Instance.GetData<DataUser>();
        if (user is not null)
        {
            ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>()?.CarryUnlocksPastUnbuilt(user);
        }

        var analytics = AnalyticsManager.instance;
        foreach (var item in _listItemLevels)
        {
            var unlocked = user is not null && user.IsUnlocked(item.LevelIndex);
            item.OnShow(0);
            item.SetUnlock(unlocked);
            item.SetFinished(analytics?.IsLevelCompleted(item.LevelKey) == true);
        }

        if (user is not null && user.IsNewestLevel(-1) && _itemScroller is not null)
        {
            _itemScroller.VerticalNormalizedPosition = 1f;
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        MRECCollapManager.Instance.HideAndStopCollap();
    }

    /// <summary>Creates one item per playable entry, the mystery monster after them and the native-ad slots.</summary>
    public void LoadConfig(IReadOnlyList<LevelConfig> levelConfigs)
    {
        if (_itemContainer is null || _levelItemPrefab is null)
        {
            World.Log.Error("The level list has no container or item template.");
            return;
        }

        for (var i = 0; i < levelConfigs.Count; i++)
        {
            var config = levelConfigs[i];
            if (config.LevelKey == LevelKey.Native)
            {
                continue;
            }

            var item = _levelItemPrefab.Instantiate(_itemContainer);
            item.Init(config.LevelKey, config.LevelName, i, config.LevelButton, hasLevel: config.Prefab is not null);
            _listItemLevels.Add(item);
        }

        _itemMysteryMonster?.Transform.SetAsLastSibling();

        if (RemoteConfigControl.instance is { native_ads_on_off: 0 } || _itemNativeAdsPrefab is null)
        {
            return;
        }

        var last = _listItemLevels.Count + 1;
        for (var k = 1; k <= last; k++)
        {
            if (k % 4 != 0)
            {
                continue;
            }

            var slot = _itemNativeAdsPrefab.Instantiate(_itemContainer);
            slot.Setup(k);
            _listItemNatives.Add(slot);
        }
    }

    /// <summary>The settings button of the top bar.</summary>
    /// <summary>The album of kept photos (the camera button of the top bar).</summary>
    public Button? _albumButton;

    public void OnButtonAlbumClick()
    {
        ButtonFeedback.Click();
        UIManager.Instance.ShowPopup<UIPopupAlbum>();
    }

    public void OnButtonSettingClick()
    {
        ButtonFeedback.Click();
        ShowSettingsPopup();
    }

    private static void ShowSettingsPopup() => UIManager.Instance.ShowPopup<PopupSetting>();
}
