using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// The ad network the game talks to on the desktop, in-process: a load answers after the format's latency in real
/// seconds with an ad or a failure, by the format's fill rate; a delivered ad may fail when shown. Every draw comes
/// from a source seeded once from the world's random source at the moment of the request, so a run with the same
/// seed and the same requests gets the same ads, and ad traffic does not shift the game's own random draws. Offline, every load fails. Answers come on the main thread, in the task phase, and
/// stop with this component.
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
        this.StartRoutine(() => Answer((float)settings.LoadSeconds, ad, error, loaded, failed));
    }

    private async Task Answer(float seconds, SimulatedAd? ad, string error, Action<SimulatedAd> loaded, Action<string> failed)
    {
        await this.WaitRealSeconds(seconds);
        if (ad is not null)
        {
            loaded(ad);
        }
        else
        {
            failed(error);
        }
    }
}
