/*
 * Runs small named scripts against a headless host and compares the hooks heard with a single
 * expected string. The test looks its script up by name, gives it a fresh Script, and joins the
 * recorded events with spaces. Probes write into the Script's list as their hooks fire, and Frame
 * adds a bar after each frame, so the string shows both the order and the frame of each hook.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Objects;

/// <summary>
/// The hook order as scenarios: each script builds objects and runs frames, and the hooks heard (with "|" at the
/// end of each frame) must read exactly as expected.
/// </summary>
public sealed class LifecycleOrderTests
{
    private sealed class Script
    {
        public Script()
        {
            // Made before the script body runs, because the scripts create objects without naming
            // a world and rely on the current one.
            Host = new HeadlessHost();
        }

        public HeadlessHost Host { get; }

        public List<string> Events { get; } = [];

        public void Frame()
        {
            Host.RunFrame();
            Events.Add("|");
        }

        /// <summary>
        /// Label and list are set before the component is attached, because on an active object
        /// Awake and OnEnable fire during AddComponent and would otherwise go unrecorded.
        /// </summary>
        public T Add<T>(GameObject gameObject, string label) where T : Probe, new() =>
            gameObject.AddComponent(new T { Label = label, Events = Events });

        public Probe Add(GameObject gameObject, string label) => Add<Probe>(gameObject, label);
    }

    /// <summary>
    /// The keys must match the scenario names in the test data letter for letter, as a missing key
    /// throws. The delegates hold no state of their own, so sharing them between cases is fine.
    /// </summary>
    private static readonly Dictionary<string, Action<Script>> Scripts = new()
    {
        ["create active"] = s =>
        {
            s.Add(new GameObject("a"), "a");
            s.Frame();
            s.Frame();
        },
        ["create inactive, then activate"] = s =>
        {
            var go = new GameObject("a");
            // Switched off before the probe is added, so even Awake is withheld and the first
            // frame records a bare bar.
            go.SetActive(false);
            s.Add(go, "a");
            s.Frame();
            go.SetActive(true);
            s.Frame();
            s.Frame();
        },
        ["inactive parent, active child: nothing until the parent activates"] = s =>
        {
            var parent = new GameObject("p");
            parent.SetActive(false);
            var child = new GameObject("c", parent.Transform);
            s.Add(child, "c");
            s.Frame();
            // Activating the parent is what first wakes the child's probe, although the child
            // itself was never switched off.
            parent.SetActive(true);
            s.Frame();
        },
        ["disable parent cascades to children, re-enable cascades back"] = s =>
        {
            var parent = new GameObject("p");
            s.Add(parent, "p");
            s.Add(new GameObject("c", parent.Transform), "c");
            s.Frame();
            parent.SetActive(false);
            s.Frame();
            // Brings OnEnable back for parent and child, but neither Awake nor Start a second
            // time.
            parent.SetActive(true);
            s.Frame();
        },
        ["child inactive itself stays off when the parent re-activates"] = s =>
        {
            var parent = new GameObject("p");
            var child = new GameObject("c", parent.Transform);
            s.Add(child, "c");
            s.Frame();
            child.SetActive(false);
            // The child is already off, so toggling the parent adds no event; the lone c.OnDisable
            // comes from the line before.
            parent.SetActive(false);
            parent.SetActive(true);
            s.Frame();
        },
        ["destroy during Update: disabled and destroyed at the end of the frame"] = s =>
        {
            // LateProbe also records LateUpdate, which shows that the rest of the frame still runs
            // after the Destroy call.
            var a = s.Add<LateProbe>(new GameObject("a"), "a");
            // Taken while the component is alive, to be checked for cancellation after it is gone.
            var token = a.DestroyToken;
            a.OnUpdate = p =>
            {
                if (p.Updates == 2)
                {
                    p.GameObject.Destroy();
                }
            };
            s.Frame();
            s.Frame();
            // Written between two bars, so it reports the state after the destroying frame and
            // before the next, which must stay empty.
            s.Events.Add($"alive={a.IsAlive},{a.GameObject.IsAlive} cancelled={token.IsCancellationRequested}");
            s.Frame();
        },
        ["destroy a parent: every component is disabled before any is destroyed"] = s =>
        {
            var parent = new GameObject("p");
            s.Add(parent, "p");
            s.Add(new GameObject("c", parent.Transform), "c");
            s.Frame();
            // Asked for between frames, so both probes update once more; then p and c are
            // disabled, and only after that destroyed.
            parent.Destroy();
            s.Frame();
        },
        ["instantiate during Update: awake at once, Start next frame before its first Update"] = s =>
        {
            var a = s.Add(new GameObject("a"), "a");
            a.OnUpdate = p =>
            {
                // Limits the creation to the first update; without the guard each frame would add
                // another "b".
                if (p.Updates == 1)
                {
                    // Awake and OnEnable of b land inside a's Update. Its Start waits for the next
                    // frame, where it comes before a's Update too.
                    s.Add(new GameObject("b"), "b");
                }
            };
            s.Frame();
            s.Frame();
        },
        ["disabled before its first frame: starts only once enabled"] = s =>
        {
            var a = s.Add(new GameObject("a"), "a");
            // The probe was already awake and enabled, so OnDisable is recorded at once and the
            // next two frames stay empty, with Start still owed.
            a.Enabled = false;
            s.Frame();
            s.Frame();
            a.Enabled = true;
            s.Frame();
        },
        ["disabled and re-enabled before its first frame: starts once"] = s =>
        {
            var a = s.Add(new GameObject("a"), "a");
            a.Enabled = false;
            // OnEnable is heard twice but Start once, since Start waits for the frame and not for
            // the enabling.
            a.Enabled = true;
            s.Frame();
        },
        ["added disabled: awoken, enabled and started only when enabled"] = s =>
        {
            var go = new GameObject("a");
            // Built directly because the Add helper cannot set Enabled. Being off from the outset,
            // the probe records Awake without OnEnable or OnDisable.
            var a = go.AddComponent(new Probe { Label = "a", Events = s.Events, Enabled = false });
            s.Frame();
            a.Enabled = true;
            s.Frame();
        },
        ["destroy asked before a frame: that frame still runs, destruction at its end"] = s =>
        {
            var go = new GameObject("a");
            s.Add(go, "a");
            // The probe has not started yet, but the pending destruction does not cancel its Start
            // or Update in the coming frame.
            go.Destroy();
            s.Frame();
            s.Frame();
        },
    };

    [Theory]
    [InlineData("create active", "a.Awake a.OnEnable a.Start a.Update | a.Update |")]
    [InlineData("create inactive, then activate", "| a.Awake a.OnEnable a.Start a.Update | a.Update |")]
    [InlineData("inactive parent, active child: nothing until the parent activates", "| c.Awake c.OnEnable c.Start c.Update |")]
    [InlineData("disable parent cascades to children, re-enable cascades back",
        "p.Awake p.OnEnable c.Awake c.OnEnable p.Start c.Start p.Update c.Update | p.OnDisable c.OnDisable | p.OnEnable c.OnEnable p.Update c.Update |")]
    [InlineData("child inactive itself stays off when the parent re-activates",
        "c.Awake c.OnEnable c.Start c.Update | c.OnDisable |")]
    [InlineData("destroy during Update: disabled and destroyed at the end of the frame",
        "a.Awake a.OnEnable a.Start a.Update a.LateUpdate | a.Update a.LateUpdate a.OnDisable a.OnDestroy | alive=False,False cancelled=True |")]
    [InlineData("destroy a parent: every component is disabled before any is destroyed",
        "p.Awake p.OnEnable c.Awake c.OnEnable p.Start c.Start p.Update c.Update | p.Update c.Update p.OnDisable c.OnDisable p.OnDestroy c.OnDestroy |")]
    [InlineData("instantiate during Update: awake at once, Start next frame before its first Update",
        "a.Awake a.OnEnable a.Start a.Update b.Awake b.OnEnable | b.Start a.Update b.Update |")]
    [InlineData("disabled before its first frame: starts only once enabled",
        "a.Awake a.OnEnable a.OnDisable | | a.OnEnable a.Start a.Update |")]
    [InlineData("disabled and re-enabled before its first frame: starts once",
        "a.Awake a.OnEnable a.OnDisable a.OnEnable a.Start a.Update |")]
    [InlineData("added disabled: awoken, enabled and started only when enabled", "a.Awake | a.OnEnable a.Start a.Update |")]
    [InlineData("destroy asked before a frame: that frame still runs, destruction at its end", "a.Awake a.OnEnable a.Start a.Update a.OnDisable a.OnDestroy | |")]
    public void Hooks_run_in_the_documented_order(string scenario, string expected)
    {
        var script = new Script();
        Scripts[scenario](script);
        // A frame without hooks leaves just its bar, so two quiet frames read "| |" in the
        // expected text.
        Assert.Equal(expected, string.Join(' ', script.Events));
    }
}
