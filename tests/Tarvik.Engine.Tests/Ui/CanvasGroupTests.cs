/*
 * Checks what the canvas groups above an element leave it of alpha, interactability and raycast
 * blocking, and that this stays right when the tree changes. A test builds a fresh Tree, reads the
 * leaf once, applies one change and reads it again. The first read matters, because only then
 * could an outdated result be returned by the second.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public sealed class CanvasGroupTests
{
    // Canvas > outer (group 0.5) > inner (group 0.8) > leaf (an image); a faded side panel (group 0.25) beside them.
    public sealed class Tree
    {
        public Tree()
        {
            Scene = new UiScene();
            Outer = Group("Outer", Scene.Canvas.Transform, 0.5f);
            Inner = Group("Inner", Outer.Transform, 0.8f);
            Side = Group("Side", Scene.Canvas.Transform, 0.25f);
            Leaf = Scene.Image("Leaf", new Vector2(540f, 960f), new Vector2(100f, 100f), Inner.Transform).Transform;
        }

        internal UiScene Scene { get; }

        public CanvasGroup Outer { get; }

        public CanvasGroup Inner { get; }

        public CanvasGroup Side { get; }

        public RectTransform Leaf { get; }

        /// <summary>
        /// Rounding to four places lets the callers compare the tuple exactly, although products
        /// such as 0.5 * 0.8 are not exact in floats.
        /// </summary>
        public (float Alpha, bool Interactable, bool Blocks) OfLeaf()
        {
            CanvasGroup.Resolve(Leaf, out var alpha, out var interactable, out var blocks);
            return (MathF.Round(alpha, 4), interactable, blocks);
        }

        private CanvasGroup Group(string name, RectTransform parent, float alpha)
        {
            var group = new GameObject(name, parent).AddComponent<CanvasGroup>();
            group.Alpha = alpha;
            return group;
        }
    }

    /// <summary>
    /// Alphas multiply along the path to the leaf, starting from 0.5 * 0.8 = 0.4. A group that is
    /// disabled or inactive drops out, so deactivating the outer object removes both and leaves 1.
    /// Moving the inner group under the side panel gives 0.25 * 0.8 = 0.2, while moving only the
    /// leaf gives 0.25.
    /// </summary>
    public static TheoryData<string, Action<Tree>, float, bool, bool> Changes => new()
    {
        { "nothing", _ => { }, 0.4f, true, true },
        { "the parent's alpha", t => t.Inner.Alpha = 0.2f, 0.1f, true, true },
        { "a grandparent's alpha", t => t.Outer.Alpha = 1f, 0.8f, true, true },
        { "a grandparent no longer interactable", t => t.Outer.Interactable = false, 0.4f, false, true },
        { "the parent letting raycasts through", t => t.Inner.BlocksRaycasts = false, 0.4f, true, false },
        { "the parent ignoring the groups above", t => t.Inner.IgnoreParentGroups = true, 0.8f, true, true },
        { "the parent's group disabled", t => t.Inner.Enabled = false, 0.5f, true, true },
        { "the grandparent's object deactivated, and with it the parent's", t => t.Outer.GameObject.SetActive(false), 1f, true, true },
        { "a group added on the leaf", t => t.Leaf.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f, 0.2f, true, true },
        { "the leaf moved under the side panel", t => t.Leaf.SetParent(t.Side.Transform), 0.25f, true, true },
        { "the parent moved under the side panel", t => t.Inner.Transform.SetParent(t.Side.Transform), 0.2f, true, true },
    };

    /// <summary>The result kept on an element from an earlier look must follow every change above it, at once.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatTheGroupsLeaveToAnElementFollowsAChangeAboveIt(
        string change, Action<Tree> apply, float alpha, bool interactable, bool blocks)
    {
        var tree = new Tree();
        Assert.Equal((0.4f, true, true), tree.OfLeaf());

        apply(tree);

        // A plain comparison with a message, so that a failure names the change that caused it.
        Assert.True((alpha, interactable, blocks) == tree.OfLeaf(), $"{change}: {tree.OfLeaf()}");
    }

    [Fact]
    public void AGroupDestroyedStopsFadingTheTreeBelowItOnceGone()
    {
        var tree = new Tree();
        Assert.Equal((0.4f, true, true), tree.OfLeaf());

        tree.Inner.DestroySelf();
        // The destroyed group is only expected to be gone after a frame has run; the outer 0.5
        // then remains alone.
        tree.Scene.Host.RunFrame();

        Assert.Equal((0.5f, true, true), tree.OfLeaf());
    }
}
