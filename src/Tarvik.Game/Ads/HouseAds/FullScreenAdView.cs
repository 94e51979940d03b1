/*
 * Builds and runs one full-screen ad. AdOverlay.ShowFullScreen calls Build, which lays out the
 * panels, wires both buttons and writes the first countdown text; from then on Update advances a
 * single clock that drives both the close button's delay and the reward. Callbacks are attached
 * after Build returns, and the overlay puts its own handler in Closed to forget the view and
 * resume the music, so further listeners must be added with += rather than assigned. Close is the
 * one way out, used by the close button and by the overlay when another ad replaces this one.
 */
using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// One full-screen house ad on the ad overlay. Its background takes every touch, so the game underneath gets no
/// input while it shows. Interstitials and app-open ads get their close button after a short delay; a rewarded video
/// shows a countdown, grants its reward when it runs out, and can be closed early (without reward) at any time.
/// Its clock is real time: the game's time scale neither speeds nor stops an ad.
/// </summary>
public sealed class FullScreenAdView : Component
{
    /// <summary>
    /// Highest number that has a ready-made label. A longer countdown keeps reading 120 until less
    /// than that remains; the reward's timing is not affected.
    /// </summary>
    private const int MaxCountdownLabel = 120;

    // Made once, so a running countdown never builds strings.
    private static readonly string[] CountdownLabels = MakeCountdownLabels();

    private FullScreenAdKind _kind;
    private double _closeDelay;
    private double _rewardSeconds;
    private double _elapsed;
    /// <summary>
    /// Starts at a value no countdown can reach, so the first update always writes its text.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _rewardGranted;
    private bool _closed;

    public FullScreenAdKind Kind => _kind;

    public Button CloseButton { get; private set; } = null!;

    public Button CallToActionButton { get; private set; } = null!;

    public Text TitleText { get; private set; } = null!;

    /// <summary>The rewarded video's countdown; none on other kinds.</summary>
    public Text? CountdownText { get; private set; }

    public bool RewardGranted => _rewardGranted;

    /// <summary>The countdown ran out.</summary>
    public Action? RewardEarned { get; set; }

    /// <summary>The player closed the ad (after or before its reward).</summary>
    public Action? Closed { get; set; }

    /// <summary>The player tapped the call to action.</summary>
    public Action? Clicked { get; set; }

    internal static FullScreenAdView Build(AdOverlay overlay, RectTransform parent, AdCreative creative, FullScreenAdKind kind, double closeDelay, double rewardSeconds)
    {
        var world = overlay.World;
        var background = AdUi.Panel(world, "HouseAd " + creative.Title, parent, creative.Background, blocksInput: true);
        var root = AdUi.Stretch(background.Transform);
        var view = root.GameObject.AddComponent<FullScreenAdView>();
        view._kind = kind;
        // A rewarded video ignores the caller's delay: with 0 its close button is active from the
        // first frame.
        view._closeDelay = kind == FullScreenAdKind.Rewarded ? 0 : closeDelay;
        view._rewardSeconds = rewardSeconds;

        AdUi.Badge(world, root, 1.4f);

        var title = AdUi.Node(world, "Title", root);
        AdUi.Place(title, new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(980f, 220f));
        view.TitleText = AdUi.Label(world, "Text", title, creative.Title, 104f, Color.White, bold: true);

        var tagline = AdUi.Node(world, "Tagline", root);
        AdUi.Place(tagline, new Vector2(0.5f, 1f), new Vector2(0f, -590f), new Vector2(960f, 100f));
        AdUi.Label(world, "Text", tagline, creative.Tagline, 52f, Color.White);

        var halo = AdUi.Panel(world, "Halo", root, creative.Accent, overlay.Sprite(KitSpriteNames.Panel));
        AdUi.Place(halo.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(620f, 620f));
        var picture = AdUi.Panel(world, "Picture", halo.Transform, Color.White, overlay.Sprite(creative.Picture));
        AdUi.Place(picture.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 460f));
        picture.PreserveAspect = true;

        var cta = AdUi.Panel(world, "CallToAction", root, creative.Accent, overlay.Sprite(KitSpriteNames.ButtonGreen), blocksInput: true);
        AdUi.Place(cta.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(680f, 170f));
        AdUi.Label(world, "Text", cta.Transform, creative.CallToAction, 68f, Color.White, bold: true);
        view.CallToActionButton = cta.AddComponent<Button>();
        view.CallToActionButton.TargetGraphic = cta;
        view.CallToActionButton.OnClick.AddListener(view.OnCallToAction);

        if (kind == FullScreenAdKind.Rewarded)
        {
            var countdown = AdUi.Panel(world, "Countdown", root, AdUi.Dark, overlay.Sprite(KitSpriteNames.Panel));
            AdUi.Place(countdown.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(620f, 110f));
            view.CountdownText = AdUi.Label(world, "Text", countdown.Transform, "", 56f, Color.White, bold: true);
        }

        var close = AdUi.Panel(world, "Close", root, Color.White, overlay.Sprite(KitSpriteNames.Close), blocksInput: true);
        AdUi.Place(close.Transform, new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(130f, 130f));
        // Without its picture the button would be a plain white square, so it turns dark and gets
        // a drawn X.
        if (close.Sprite is null)
        {
            close.Color = AdUi.Dark;
            AdUi.Label(world, "Text", close.Transform, "X", 72f, Color.White, bold: true);
        }

        view.CloseButton = close.AddComponent<Button>();
        view.CloseButton.TargetGraphic = close;
        view.CloseButton.OnClick.AddListener(view.Close);
        close.GameObject.SetActive(view._closeDelay <= 0);
        // Fills the label now, so a 15 second video opens with "Reward in 15 s" instead of an
        // empty panel until the first Update.
        view.UpdateCountdown();
        return view;
    }

    /// <summary>Ends the ad as the player's close would.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        // Set before the callback runs, so a Closed handler that calls Close again returns at once
        // and listeners hear one close per ad.
        _closed = true;
        Destroy(GameObject);
        Closed?.Invoke();
    }

    protected override void Update()
    {
        // Once closed the clock stands still, so an ad closed early cannot earn its reward
        // afterwards.
        if (_closed)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        if (!CloseButton.GameObject.ActiveSelf && _elapsed >= _closeDelay)
        {
            CloseButton.GameObject.SetActive(true);
        }

        if (_kind == FullScreenAdKind.Rewarded && !_rewardGranted)
        {
            UpdateCountdown();
        }
    }

    private void UpdateCountdown()
    {
        if (CountdownText is null || _rewardGranted)
        {
            return;
        }

        var remaining = _rewardSeconds - _elapsed;
        // Summed frame times carry rounding errors; a remainder this small counts as zero.
        if (remaining <= 1e-9)
        {
            // Raised before the callback, so the reward is announced once however long the ad then
            // stays open.
            _rewardGranted = true;
            CountdownText.Value = "Reward granted!";
            RewardEarned?.Invoke();
            return;
        }

        // Rounds up, so 4.2 seconds left reads 5 and the label never shows 0 before the reward.
        // Subtracting the tolerance keeps a remainder a hair above 3 at 3 instead of jumping to 4.
        var seconds = Math.Min(MaxCountdownLabel, (int)Math.Ceiling(remaining - 1e-9));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            CountdownText.Value = CountdownLabels[seconds];
        }
    }

    /// <summary>
    /// A tap only notifies the listener; the ad stays up and its clock runs on.
    /// </summary>
    private void OnCallToAction() => Clicked?.Invoke();

    private static string[] MakeCountdownLabels()
    {
        // One extra entry lets the seconds serve directly as the index, 0 to 120.
        var labels = new string[MaxCountdownLabel + 1];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s";
        }

        return labels;
    }
}
