/*
 * Checks that a native ad slot moves to its requested place in a list and stays hidden until it is
 * filled.
 */
using Mossel;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Ads;

public sealed class ItemNativeAdsTests
{
    [Fact]
    public void ASlotTakesItsPlaceInTheListHiddenUntilAnAdFillsIt()
    {
        var fixture = new AdsFixture();
        var list = new GameObject(fixture.Host.World, "List");
        for (var i = 0; i < 7; i++)
        {
            _ = new GameObject(fixture.Host.World, $"Level{i}", list.Transform);
        }

        // Created after seven levels, the slot starts at index 7, so finding it at 4 proves that
        // Setup moved it.
        var slot = new GameObject(fixture.Host.World, "Native", list.Transform).AddComponent<ItemNativeAds>();

        slot.Setup(4);

        Assert.Equal(4, slot.Transform.GetSiblingIndex());
        Assert.False(slot.GameObject.ActiveSelf);
        Assert.False(slot.isShowing);

        // The fixed seed makes the creative repeatable, and the texts are compared with its own
        // fields.
        var creative = AdCreative.Generate(new Random(3));
        slot.Fill(creative);

        Assert.True(slot.GameObject.ActiveSelf);
        Assert.True(slot.isShowing);
        Assert.Equal(creative.Title, slot.headline!.Value);
        Assert.Equal(creative.CallToAction, slot.cta!.Value);
        // Becoming visible must not shift the slot within the list.
        Assert.Equal(4, slot.Transform.GetSiblingIndex());
    }
}
