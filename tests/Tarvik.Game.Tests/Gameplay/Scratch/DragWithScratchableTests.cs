/*
 * Drags a sponge over two scratch surfaces and checks when it reports their mean progress, when it
 * completes, and that the custom variant leaves the first touch point unrubbed. Build assembles
 * the scene and hooks the sponge's events to the shared lists and counter, which the tests read
 * after moving the pointer and running frames. A report needs both a pointer move and an elapsed
 * time window, so the waits between moves matter.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace Tarvik.Game.Tests.Gameplay.Scratch;

public sealed class DragWithScratchableTests
{
    // Two 200 × 200 surfaces side by side; the sponge starts on the left one.
    private static readonly Vector2 Left = new(340f, 960f);
    private static readonly Vector2 Right = new(740f, 960f);

    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;
    private readonly List<float> _reports = [];
    /// <summary>
    /// The mean is worked out again inside the callback, because the surfaces go on changing after
    /// a report and a later reading would not match it.
    /// </summary>
    private readonly List<float> _meansAtReport = [];
    private int _completions;

    public DragWithScratchableTests()
    {
        // Field initialisers run before this body, so the host already exists when the canvas is
        // created.
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    [Fact]
    public void ReportsTheMeanProgressOfItsSurfacesAtMostOncePerWindow()
    {
        var (_, cards) = Build<DragWithScratchable>(s => s._instantlyFinish = false);
        // With the right surface full, the mean is 0.5 plus half of the left one's progress; 0.4
        // on the left would give 0.7. That is why the report must lie between 0.5 and 0.99.
        cards[1].FillInstantly();
        cards[1].RecomputeProgress();

        _host.PointerDown(Left);
        _host.RunFrame();
        // Twenty moves zigzag from x -60 to 54 within the left surface, one frame apiece, and all
        // fall inside a single report window.
        for (var i = 0; i < 20; i++)
        {
            _host.PointerMove(Left + new Vector2(-60f + (6f * i), (i % 2) * 30f));
            _host.RunFrame();
        }

        Assert.Single(_reports);
        Assert.Equal(_meansAtReport[0], _reports[0], 4);
        Assert.InRange(_reports[0], 0.5f, 0.99f);
        // Outlasts the window, so the next move brings exactly one more report.
        _host.RunSeconds(0.7);
        _host.PointerMove(Left + new Vector2(60f, -60f));
        _host.RunFrame();
        Assert.Equal(2, _reports.Count);
        _host.PointerUp(Left);
        _host.RunFrame();
        Assert.Equal(0, _completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompletesDuringTheDragOnlyWhenAskedToFinishInstantly(bool instantly)
    {
        var (_, cards) = Build<DragWithScratchable>(s => s._instantlyFinish = instantly);
        cards[1].FillInstantly();
        cards[1].RecomputeProgress();

        _host.PointerDown(Left);
        _host.RunFrame();
        // Rows run 30 past the surface's edges at ±100 and lie 15 apart, less than the brush
        // radius of 30, so they overlap and leave no gaps. The loop stops once 0.95 is reached.
        for (var y = -130f; y <= 130f && cards[0].Progress < 0.95f; y += 15f)
        {
            _host.PointerMove(Left + new Vector2(-130f, y));
            _host.RunFrame();
            _host.PointerMove(Left + new Vector2(130f, y));
            _host.RunFrame();
            // Lets the report window run out, so that the next row's moves can be reported.
            _host.RunSeconds(0.65);
        }

        // One more move reports the finished surface.
        _host.PointerMove(Left + new Vector2(0f, 140f));
        _host.RunFrame();
        Assert.True(cards[0].Progress >= 0.95f);
        Assert.Equal(instantly ? 1 : 0, _completions);

        _host.PointerUp(Left);
        _host.RunFrame();
        // Release completes the drag when that did not happen earlier, and adds no second
        // completion when it did.
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void TheCustomItemRubsNothingWhereTheFingerFirstTouches()
    {
        var (_, cards) = Build<DragWithScratchableCustom>();

        _host.PointerDown(Left);
        // Holding still for three frames must leave no mark; only the moves that follow may rub.
        _host.RunFrames(3);
        Assert.Equal(0f, cards[0].Progress);

        _host.PointerMove(Left + new Vector2(40f, 0f));
        _host.RunFrame();
        _host.PointerMove(Left + new Vector2(80f, 0f));
        _host.RunFrame();
        Assert.True(cards[0].Progress > 0f);
        _host.PointerUp(Left);
        _host.RunFrame();
        Assert.False(cards[0].InputEnabled);
        // The right surface was left empty and the left only partly rubbed, so release ends the
        // drag without completing it.
        Assert.Equal(0, _completions);
    }

    private (T Sponge, ScratchSurface[] Cards) Build<T>(Action<T>? configure = null) where T : Component, new()
    {
        // Declared outside the template because Report reads both cards later, when the sponge
        // raises its event.
        var managers = new ScratchCardManager[2];
        var sponge = new Template<T>("Scrub", parent =>
        {
            managers[0] = Surface("A", parent, Left);
            managers[1] = Surface("B", parent, Right);
            var item = new GameObject("Sponge", parent);
            item.Transform.SizeDelta = new Vector2(100f, 100f);
            item.Transform.Position = new Vector3(Left, 0f);
            item.AddComponent<Image>();
            item.AddComponent<UIDragAndDropItem>();
            var s = item.AddComponent<T>();
            switch (s)
            {
                case DragWithScratchable plain:
                    plain.scratchCardManagers = managers;
                    plain.OnProccessing += Report;
                    plain.OnScratchComplete.AddListener(() => _completions++);
                    break;
                case DragWithScratchableCustom custom:
                    custom.scratchCardManagers = managers;
                    custom.OnProccessing += Report;
                    custom.OnScratchComplete.AddListener(() => _completions++);
                    break;
            }

            // Runs inside the build callback, so a test's settings are in place before Instantiate
            // returns.
            configure?.Invoke(s);
            return s;
        }).Instantiate(_canvas);
        var cards = new[] { managers[0].Card!, managers[1].Card! };
        foreach (var card in cards)
        {
            // Both surfaces start with input off, so a pointer rub counts only after the sponge
            // has switched it on.
            card.InputEnabled = false;
        }

        _host.RunFrames(2);
        return (sponge, cards);

        void Report(float mean)
        {
            _reports.Add(mean);
            _meansAtReport.Add((managers[0].Card!.Progress + managers[1].Card!.Progress) / 2f);
        }
    }

    private static ScratchCardManager Surface(string name, RectTransform? parent, Vector2 center)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = new Vector2(200f, 200f);
        go.Transform.Position = new Vector3(center, 0f);
        go.AddComponent<ScratchSurface>().BrushRadius = 30f;
        return go.AddComponent<ScratchCardManager>();
    }
}
