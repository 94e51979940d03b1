/*
 * Checks that a Template finishes building its object tree before Awake runs in it, that each call
 * builds new objects, and how hooks interleave when one template is instantiated inside another's
 * Awake. Each builder delegate creates objects under the parent it is given and returns the root
 * component.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Objects;

public sealed class TemplateTests
{
    [Fact]
    public void AwakeSeesEveryFieldTheBuilderSetAcrossTheWholeTree()
    {
        var host = new HeadlessHost();
        Probe? child = null;
        var template = new Template<Probe>("level", parent =>
        {
            var root = new GameObject("root", parent).AddComponent<Probe>();
            // The child is made before the root's field is set: Awake must still wait for the whole build.
            child = new GameObject("child", root.Transform).AddComponent<Probe>();
            root.Configured = 7;
            child.Configured = 9;
            return root;
        });

        var built = template.Instantiate();

        // An Awake run during the build would have copied 0, the value before the assignment, and
        // one that never ran would leave -1.
        Assert.Equal(7, built.SeenInAwake);
        Assert.Equal(9, child!.SeenInAwake);
        Assert.True(built.IsActiveAndEnabled);
        host.RunFrame();
        Assert.Equal(1, built.Updates);
    }

    [Fact]
    public void EachInstantiationBuildsAFreshTree()
    {
        // Constructed only for its effect, since the objects below name no world.
        _ = new HeadlessHost();
        var template = new Template<Probe>("item", parent => new GameObject("item", parent).AddComponent<Probe>());

        var first = template.Instantiate();
        var second = template.Instantiate();

        Assert.NotSame(first, second);
        Assert.NotSame(first.GameObject, second.GameObject);
    }

    [Fact]
    public void ATemplateInstantiatedFromAwakeDoesNotRunItsParentsOnEnableEarly()
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        var inner = new Template<Probe>("inner", parent =>
            new GameObject("inner", parent).AddComponent(new Probe { Label = "inner", Events = events }));
        var outer = new Template<Probe>("outer", parent =>
        {
            // Awake of this probe instantiates the inner template under itself, so a second build
            // runs while the outer tree is only partly awake.
            var root = new GameObject("outer", parent).AddComponent(new Probe
            {
                Label = "outer",
                Events = events,
                OnAwake = p => inner.Instantiate(p.Transform),
            });
            new GameObject("sibling", root.Transform).AddComponent(new Probe { Label = "sibling", Events = events });
            return root;
        });

        outer.Instantiate();
        host.RunFrame();

        // Inner awakes and enables wholly inside outer's Awake, yet outer.OnEnable waits until
        // that Awake has ended. Start and Update then follow the order of enabling: inner, outer,
        // sibling.
        Assert.Equal(
            "outer.Awake inner.Awake inner.OnEnable outer.Awake.end outer.OnEnable sibling.Awake sibling.OnEnable " +
            "inner.Start outer.Start sibling.Start inner.Update outer.Update sibling.Update",
            string.Join(' ', events));
    }
}
