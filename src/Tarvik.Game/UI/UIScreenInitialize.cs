using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>The start-up screen: a loading bar and its percentage while the gameplay scene loads.</summary>
public class UIScreenInitialize : ScreenBase
{
    private const string LoadingPrefix = "加载中 ";

    // Every text the percentage can show, made once: the bar updates it every frame of the loading screen.
    private static readonly string[] PercentTexts = BuildPercentTexts();

    /// <summary>The loading bar, filled from 0 to 1 over the loading time.</summary>
    public Image? _loadingBar;

    /// <summary>The percentage under the bar.</summary>
    public Text? _loadingPercentTMP;

    /// <summary>Fills the loading bar linearly over <paramref name="time"/> seconds, the percentage following it.</summary>
    public virtual void RunLoading(float time)
    {
        if (_loadingBar is null)
        {
            return;
        }

        _loadingBar.FillAmount = 0f;
        ShowPercent();
        _loadingBar.TweenFillAmount(1f, time).SetEase(Ease.Linear).OnUpdate(ShowPercent);
    }

    /// <summary>The text shown for a fill of the bar: halves round to the even neighbour, as 12.5 % reads 12.</summary>
    public static string PercentText(float fill)
    {
        var percent = (int)MathF.Round(Math.Clamp(fill, 0f, 1f) * 100f, MidpointRounding.ToEven);
        return PercentTexts[percent];
    }

    protected override void OnDestroy() => _loadingBar?.KillTweens();

    private void ShowPercent()
    {
        if (_loadingBar is not null && _loadingPercentTMP is not null)
        {
            _loadingPercentTMP.Value = PercentText(_loadingBar.FillAmount);
        }
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = LoadingPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
