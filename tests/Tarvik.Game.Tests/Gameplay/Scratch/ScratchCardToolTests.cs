/*
 * Checks a scratch tool that wipes a surface away or, in restore mode, draws it back in, and the
 * helper that counts completions. NewTool builds the surface with its manager and tool, adds a
 * completion listener and runs a few frames before a test touches it. Some tests rub with the
 * pointer, while others feed progress to the tool or change the card directly to reach exact
 * values. Pointer rubs have an effect only after SetActiveScratch(true) or the card's own
 * InputEnabled.
 */
using System.Numerics;
using Pemsy.Custom;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Scratch;

public sealed class ScratchCardToolTests
{
    // A 200 × 200 surface centred at (540, 960).
    private static readonly Vector2 Center = new(540f, 960f);

    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;
    private int _completions;

    public ScratchCardToolTests()
    {
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    private ScratchCardTool NewTool(bool restore, Action<GameObject>? more = null)
    {
        var tool = new Template<ScratchCardTool>("Dirt", parent =>
        {
            var go = new GameObject("Dirt", parent);
            go.Transform.SizeDelta = new Vector2(200f, 200f);
            go.Transform.Position = new Vector3(Center, 0f);
            go.AddComponent<ScratchSurface>().BrushRadius = 30f;
            go.AddComponent<ScratchCardManager>();
            var t = go.AddComponent<ScratchCardTool>();
            t._isRestoreMode = restore;
            // Extra components join the same object before the template is finished, so they start
            // out together with the tool.
            more?.Invoke(go);
            return t;
        }).Instantiate(_canvas);
        tool.OnScratchComplete.AddListener(() => _completions++);
        _host.RunFrames(3);
        return tool;
    }

    private static ScratchSurface Card(Component c) => c.GetComponent<ScratchSurface>()!;

    // A finger rubbing row by row across the whole surface, as one held stroke.
    private void RubEverywhere()
    {
        // Strokes reach ±120 on a surface that ends at ±100, in rows 20 apart with a brush radius
        // of 30, so the whole area is covered, edges included.
        _host.PointerDown(Center + new Vector2(-120f, -120f));
        _host.RunFrame();
        for (var y = -120f; y <= 120f; y += 20f)
        {
            _host.PointerMove(Center + new Vector2(-120f, y));
            _host.RunFrame();
            _host.PointerMove(Center + new Vector2(120f, y));
            _host.RunFrame();
        }

        _host.PointerUp(Center + new Vector2(120f, 120f));
        _host.RunFrame();
    }

    [Fact]
    public void RubbingWhileTheToolIsHeldWipesTheSurfaceAwayAndCompletesOnce()
    {
        var tool = NewTool(restore: false);
        RubEverywhere();
        // The first rub is a control: input has not been switched on yet, so the same stroke
        // leaves no mark.
        Assert.Equal(0f, Card(tool).Progress);

        tool.SetActiveScratch(true);
        RubEverywhere();

        Assert.Equal(1, _completions);
        Assert.False(tool.GameObject.ActiveSelf);
        Assert.True(tool.PreviousProgress >= 0.95f);
        Assert.False(Card(tool).InputEnabled);

        // A completed tool stays finished: asking for input again must not switch the card back
        // on.
        tool.SetActiveScratch(true);
        Assert.False(Card(tool).InputEnabled);
    }

    [Fact]
    public void ARestoredSurfaceStartsHiddenAndIsShownWholeWhenDrawnBackIn()
    {
        var tool = NewTool(restore: true);
        Assert.Equal(ScratchMode.Restore, Card(tool).Mode);
        // Progress measures what is rubbed away, so a hidden surface starts at 1 and drawing it
        // back in brings it down to 0, the reverse of the wiping mode.
        Assert.Equal(1f, Card(tool).Progress);

        tool.SetActiveScratch(true);
        RubEverywhere();

        Assert.Equal(1, _completions);
        Assert.Equal(0f, Card(tool).Progress);
        Assert.True(tool.GameObject.ActiveSelf);
        Assert.False(Card(tool).InputEnabled);
    }

    [Fact]
    public void OnlyNewGroundCountsAndTheThresholdCompletes()
    {
        var tool = NewTool(restore: false);
        // Progress is passed in directly to give exact values. The drop from 0.3 to 0.2 is
        // ignored, 0.96 passes the 0.95 threshold and completes, and 0.99 comes too late to change
        // PreviousProgress.
        tool.OnScracth(0.3f);
        tool.OnScracth(0.2f);
        Assert.Equal(0.3f, tool.PreviousProgress);
        Assert.Equal(0, _completions);

        tool.OnScracth(0.96f);
        tool.OnScracth(0.99f);
        Assert.Equal(1, _completions);
        Assert.Equal(0.96f, tool.PreviousProgress);
        Assert.False(tool.GameObject.ActiveSelf);
    }

    [Fact]
    public void SwitchingInputOnMidStrokeDoesNotRubBackToWhereTheFingerWentDown()
    {
        var tool = NewTool(restore: false);
        var reference = NewTool(restore: false);
        // Moved 400 away, so the stroke on the first tool cannot reach it.
        reference.Transform.Position = new Vector3(Center + new Vector2(0f, 400f), 0f);

        _host.PointerDown(Center + new Vector2(-80f, 0f));
        _host.RunFrame();
        tool.SetActiveScratch(true);
        _host.PointerMove(Center + new Vector2(80f, 0f));
        _host.RunFrame();

        Card(reference).InputEnabled = true;
        // A single dab at the matching spot is the expected result. Had the tool rubbed from the
        // touch point at -80 to 80, its progress would be a whole band and larger than this.
        Card(reference).ScratchAt(Center + new Vector2(80f, 400f));
        Assert.True(Card(tool).Progress > 0f);
        Assert.Equal(Card(reference).Progress, Card(tool).Progress, 4);
    }

    [Theory]
    [InlineData(true, 1)]  // the 95 % threshold counts once, whatever happens after
    [InlineData(false, 2)] // the card's exact completion, re-armed by each change of mode
    public void TheCounterCountsAtItsCondition(bool cleaner, int expected)
    {
        var counts = 0;
        var tool = NewTool(restore: false, go => go.AddComponent<ScratchProgressHelper>()._isCleanerCondition = cleaner);
        tool.GetComponent<ScratchProgressHelper>()!._onCount.AddListener(() => counts++);
        var card = Card(tool);
        // On completion the tool would deactivate the object, so it is disabled here and the card
        // is driven by hand, leaving the helper to be tested alone.
        tool.Enabled = false;
        card.InputEnabled = true;

        // Full, empty, then full again: the condition is met twice, but without a change of mode
        // it counts once.
        card.FillInstantly();
        card.RecomputeProgress();
        card.ClearInstantly();
        card.RecomputeProgress();
        card.FillInstantly();
        card.RecomputeProgress();
        Assert.Equal(1, counts);

        card.Mode = ScratchMode.Restore;
        // In restore mode an empty card is the complete one. The exact condition, re-armed by the
        // mode change, goes from 1 to 2, while the cleaner condition stays at 1.
        card.ClearInstantly();
        card.RecomputeProgress();
        Assert.Equal(expected, counts);
    }
}
