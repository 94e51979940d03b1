using System.Numerics;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop;

/// <summary>
/// What the showcase does: its buttons punch the star, pop a toast and shake the picture, each with a sound; the
/// loading ring fills round and round with its percentage under it; the music starts once the sounds are made; and
/// every launch is counted in the player's preferences, so the data folder is seen to persist.
/// </summary>
internal sealed class ShowcaseScreen : Component
{
    /// <summary>Preference key of the launch counter.</summary>
    public const string LaunchesKey = "showcase_launches";

    private static readonly string[] PercentTexts = MakePercentTexts();

    public Image Star { get; set; } = null!;

    public Image RingFill { get; set; } = null!;

    public Text RingText { get; set; } = null!;

    public Text LaunchText { get; set; } = null!;

    public CanvasGroup Toast { get; set; } = null!;

    public AudioSource Sounds { get; set; } = null!;

    public SoundBank? Bank { get; set; }

    /// <summary>Finishes when the bank's clips are all made; sounds wait for it rather than stall a frame.</summary>
    public Task? BankReady { get; set; }

    /// <summary>Launches counted so far, this one included.</summary>
    public int Launches { get; private set; }

    public bool MusicStarted { get; private set; }

    public void Punch()
    {
        Play("Click");
        Play("Item_Scale");
        Star.Transform.KillTweens(complete: true);
        Star.Transform.TweenPunchScale(new Vector3(0.45f, 0.45f, 0f), 0.6f, vibrato: 8);
    }

    public void ShowToast()
    {
        Play("Click");
        Play("Select_Item");
        Toast.KillTweens();
        Toast.Alpha = 1f;
        Toast.TweenFade(0f, 0.4f).SetDelay(1.5f);
    }

    public void Shake()
    {
        Play("Click");
        World.Haptics.Vibrate(300);
    }

    protected override void Start()
    {
        var preferences = World.Preferences;
        Launches = preferences.GetInt(LaunchesKey) + 1;
        preferences.SetInt(LaunchesKey, Launches);
        preferences.Flush();
        LaunchText.Value = Launches == 1 ? "First launch" : $"Launch #{Launches}";

        RingFill.FillAmount = 0f;
        RingFill.TweenFillAmount(1f, 4f).SetEase(Ease.InOutSine).SetLoops(-1);
    }

    protected override void Update()
    {
        RingText.Value = PercentTexts[(int)MathF.Round(RingFill.FillAmount * 100f)];
        if (!MusicStarted && BankReady is { IsCompletedSuccessfully: true } && Bank is not null)
        {
            MusicStarted = true;
            World.Audio.Music.Play(Bank.Get(SoundCatalog.MusicName), volume: 0.5f);
        }
    }

    private void Play(string sound)
    {
        if (Bank is not null && BankReady is { IsCompletedSuccessfully: true })
        {
            Sounds.PlayOneShot(Bank.Get(sound));
        }
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = $"加载中 {i}%";
        }

        return texts;
    }
}
