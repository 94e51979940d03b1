using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// The ad network the game talks to on the desktop, in-process: a load answers after the format's latency in real
/// seconds with an ad or a failure, by the format's fill rate; a delivered ad may fail when shown. Every draw comes
/// from a source seeded once from the world's random source at the moment of the request, so a run with the same
/// seed and the same requests gets the same ads, and ad traffic does not shift the game's own random draws. Offline, every load fails. Answers stop with this component. Like the real SDKs,
/// the app-open and native loaders answer on a thread of the network's own (their handlers post to
/// <see cref="MainThreadDispatcher"/>); the other formats answer on the main thread, in the task phase.
/// </summary>
public sealed class SimulatedAdNetwork : Component
{
    /// <summary>The error text of a load that found no ad.</summary>
    public const string NoFillError = "No fill";

    /// <summary>The error text of a load made without a connection.</summary>
    public const string OfflineError = "No internet connection";

    private static readonly string[] Sources = ["HouseNet", "PixelAds", "BrightReach"];

    private Random _random = null!;

    public AdNetworkSettings Settings { get; set; } = new();

    /// <summary>The device has no connection: loads fail (after their latency, as a real timeout would).</summary>
    public bool Offline { get; set; }

    public static SimulatedAdNetwork? instance => World.Current is { } world ? (SimulatedAdNetwork?)SingletonRegistry.Get(world, typeof(SimulatedAdNetwork)) : null;

    protected override void Awake()
    {
        SingletonRegistry.Set(World, typeof(SimulatedAdNetwork), this);
        _random = new Random(World.Random.Next());
    }

    /// <summary>Asks for one ad of <paramref name="format"/>; exactly one of the two answers follows, unless this network goes first.</summary>
    public void Load(AdFormat format, string unitId, Action<SimulatedAd> loaded, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        ArgumentNullException.ThrowIfNull(failed);
        var settings = Settings[format];
        var random = _random;
        var fills = random.NextDouble() < settings.FillRate;
        var failsToShow = random.NextDouble() < settings.ShowFailureRate;
        // Each impression pays around the mean, as real auctions do.
        var revenue = settings.RevenueUsd * (0.7 + 0.6 * random.NextDouble());
        var source = Sources[random.Next(Sources.Length)];
        var creative = AdCreative.Generate(random);
        var offline = Offline;
        var ad = fills && !offline ? new SimulatedAd(format, source, unitId, revenue, failsToShow, creative) : null;
        var error = offline ? OfflineError : NoFillError;
        this.StartRoutine(() => Answer(format, (float)settings.LoadSeconds, ad, error, loaded, failed));
    }

    /// <summary>The formats whose loaders answer on the network's own thread rather than the game's.</summary>
    public static bool AnswersOffMainThread(AdFormat format) => format is AdFormat.AppOpen or AdFormat.Native;

    private async Task Answer(AdFormat format, float seconds, SimulatedAd? ad, string error, Action<SimulatedAd> loaded, Action<string> failed)
    {
        await this.WaitRealSeconds(seconds);
        if (AnswersOffMainThread(format))
        {
            AnswerOnOwnThread(ad, error, loaded, failed);
        }
        else
        {
            Deliver(ad, error, loaded, failed);
        }
    }

    private static void Deliver(SimulatedAd? ad, string error, Action<SimulatedAd> loaded, Action<string> failed)
    {
        if (ad is not null)
        {
            loaded(ad);
        }
        else
        {
            failed(error);
        }
    }

    // The answer really comes from another thread, but the game waits for that thread to hand it over: the answer
    // then reaches the dispatcher at the moment the latency ends, whatever the machine's load, so runs stay
    // repeatable. A fault in a handler is raised here, on the main thread, where the routine logs it.
    private static void AnswerOnOwnThread(SimulatedAd? ad, string error, Action<SimulatedAd> loaded, Action<string> failed)
    {
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            try
            {
                Deliver(ad, error, loaded, failed);
            }
            catch (Exception e)
            {
                fault = e;
            }
        })
        {
            IsBackground = true,
            Name = "Ad network",
        };
        thread.Start();
        thread.Join();
        if (fault is not null)
        {
            throw new InvalidOperationException("An ad load handler failed on the network's thread.", fault);
        }
    }
}
