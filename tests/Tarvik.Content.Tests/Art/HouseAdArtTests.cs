/*
 * Draws 400 generated ads with a fixed seed, so each run sees the same sequence, and checks that
 * titles and pictures pair up one to one. The dictionary remembers the picture first seen for a
 * title, and a later draw of that title must show it again.
 */
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Tests.Art;

public sealed class HouseAdArtTests
{
    [Fact]
    public void EveryAdvertisedGameHasItsOwnDrawnPicture()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var random = new Random(7);
        var pictureOf = new Dictionary<string, string>();
        for (var i = 0; i < 400; i++)
        {
            var creative = AdCreative.Generate(random);
            Assert.True(art.Contains(creative.Picture), $"{creative.Title} shows \"{creative.Picture}\", which is no picture of ours");
            Assert.StartsWith("ads/", creative.Picture, StringComparison.Ordinal);
            if (pictureOf.TryGetValue(creative.Title, out var seen))
            {
                Assert.Equal(seen, creative.Picture);
            }

            pictureOf[creative.Title] = creative.Picture;
        }

        // Two titles sharing one picture would leave, say, five entries but four distinct values.
        Assert.Equal(pictureOf.Count, pictureOf.Values.Distinct().Count());
    }
}
