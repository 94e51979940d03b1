/*
 * Takes four photos through a recording camera, opens the album from the lobby by tapping, and
 * checks the order, the thumbnails and the enlarged view. The camera is installed before the host
 * runs any frames.
 */
using System.Numerics;
using Tarvik.Engine.Photos;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Tests.Autoplay;

public sealed class AlbumPopupTests
{
    [Fact]
    public void TheLobbysAlbumShowsThePhotosNewestFirstAndATappedOneLarge()
    {
        var game = new AutoplayGame();
        var camera = new RecordingPhotoCamera();
        PhotoAlbum.Install(game.Host.World, camera);
        var day = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Local);
        // The hours are shuffled so that newest first (4, 2, 3, 1) differs both from the order of
        // taking and from its reverse.
        foreach (var (title, hours) in new[] { ("Velisse", 0), ("Orange", 5), ("Sheep", 2), ("Blorpa", 9) })
        {
            camera.Take(new PhotoRequest(new Rect(0, 0, 10, 10), title, day.AddHours(hours)), _ => { });
        }

        Assert.True(game.Host.RunUntil(() => game.InLobby, 60), "the lobby never showed");
        game.Host.RunSeconds(1.0);
        var lobby = UIManager.Instance.GetScreen<UIScreenLevelSelection>()!;
        Tap(game, lobby._albumButton!);
        game.Host.RunSeconds(1.0);

        var album = UIManager.Instance.GetPopup<UIPopupAlbum>()!;
        Assert.Equal(["photo-4.png", "photo-2.png", "photo-3.png", "photo-1.png"], album.Entries.Select(e => e.Path));
        Assert.Equal(4, album.Thumbnails.Count);
        Assert.All(album.Thumbnails, t => Assert.NotNull(t._picture!.Texture));
        Assert.False(album._emptyNote!.ActiveSelf);

        // Index 1 is the second newest photo, Orange at 15:00, which was taken second and so is
        // photo-2.
        Tap(game, album.Thumbnails[1]);
        Assert.Equal("photo-2.png", album.Enlarged?.Path);
        Assert.True(album._largeLayer!.ActiveInHierarchy);

        Tap(game, album._largeButton!);
        Assert.Null(album.Enlarged);
        Assert.False(album._largeLayer.ActiveInHierarchy);
    }

    /// <summary>
    /// Taps at the element's own position, dropping Z, then runs three frames so that the game has
    /// handled the tap before the caller asserts.
    /// </summary>
    private static void Tap(AutoplayGame game, Tarvik.Engine.Objects.Component element)
    {
        var p = element.Transform.Position;
        game.Host.Tap(new Vector2(p.X, p.Y));
        game.Host.RunFrames(3);
    }
}
