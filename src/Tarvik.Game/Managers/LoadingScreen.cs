using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A loading overlay with a filling bar; hidden on its first frame until shown.</summary>
public sealed class LoadingScreen : MonoSingleton<LoadingScreen>
{
    public Image? _loadingFillImg;
    private Canvas? _canvas;

    // Replaces the singleton's creation hook: this one registers only when first asked for.
    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
    }

    protected override void Start()
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = false;
        }
    }

    public void Show(float loadingTime)
    {
        if (_loadingFillImg is not null)
        {
            _loadingFillImg.FillAmount = 0f;
        }

        if (_canvas is not null)
        {
            _canvas.Enabled = true;
        }

        _loadingFillImg?.TweenFillAmount(1f, loadingTime);
    }

    public void PlayLoadingAnimation(float loadingTime) => _loadingFillImg?.TweenFillAmount(1f, loadingTime);

    public void Hide()
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = false;
        }
    }
}
