using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Common;

/// <summary>
/// Following eyes that also blink now and then: every 3 to 7 seconds both lids close and open again. Lids and pupils
/// are independent, so the eyes keep tracking the tool through a blink.
/// </summary>
public class MonsterEyeControllerCustom : MonsterEyesController
{
    private const float MinBlinkGap = 3f;
    private const float MaxBlinkGap = 7f;
    private const float CloseDuration = 0.2f;
    private const float ClosedFor = 0.1f;
    private const float OpenDuration = 0.1f;

    public Image? _eyeCloseLeft;
    public Image? _eyeCloseRight;
    public bool isWinking = true;

    /// <summary>Stops the blink loop it belongs to; the one disabling the component stops.</summary>
    private CancellationTokenSource? _eyes;

    private Action? _openLeft;
    private Action? _openRight;

    /// <summary>Starts another blink loop (one already running goes on too) and makes it the one disabling stops.</summary>
    public void OnWinkEyes()
    {
        var loop = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        _eyes = loop;
        this.StartRoutine(() => BlinkLoop(loop.Token));
    }

    protected override void Start() => OnWinkEyes();

    protected override void OnDisable()
    {
        _eyes?.Cancel();
        _eyes = null;
    }

    private async Task BlinkLoop(CancellationToken token)
    {
        while (isWinking)
        {
            var gap = MinBlinkGap + (MaxBlinkGap - MinBlinkGap) * World.Random.NextSingle();
            await World.Tasks.WaitSeconds(gap, token);
            _openLeft ??= () => OpenAfterAWhile(_eyeCloseLeft);
            _openRight ??= () => OpenAfterAWhile(_eyeCloseRight);
            Close(_eyeCloseLeft, _openLeft);
            Close(_eyeCloseRight, _openRight);
        }
    }

    private static void Close(Image? lid, Action open)
    {
        if (lid is { IsAlive: true })
        {
            lid.TweenFade(1f, CloseDuration).SetId(LevelFeel.GameplayId).OnComplete(open);
        }
    }

    private void OpenAfterAWhile(Image? lid)
    {
        this.StartRoutine(async () =>
        {
            await this.WaitSeconds(ClosedFor);
            if (lid is { IsAlive: true })
            {
                lid.TweenFade(0f, OpenDuration).SetId(LevelFeel.GameplayId);
            }
        });
    }
}
