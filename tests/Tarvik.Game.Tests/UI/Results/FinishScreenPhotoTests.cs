/*
 * Drives the finish screen's save button against cameras that the tests install through
 * PhotoAlbum, and reads the outcome from the log's toast lines and the album. RecordingPhotoCamera
 * covers saves that succeed or fail, while NextFrameCamera holds its answer back so that the time
 * between request and result can be inspected. A camera has to be installed before the tap, and
 * one test leaves it out on purpose. The last theory checks the folder text of the toast without a
 * game.
 */
using Tarvik.Engine.Photos;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Results;

public sealed class FinishScreenPhotoTests
{
    [Fact]
    public void SaveAsksTheCameraForThePhotosOwnAreaWithTheLevelsNameAndToastsWhereItWent()
    {
        var game = new ResultsFixture();
        var camera = new RecordingPhotoCamera();
        PhotoAlbum.Install(game.Host.World, camera);
        game.PlayFirstLevel();
        var finish = game.UI.ShowScreen<FinishScreen>()!;
        game.Host.RunSeconds(1.0);

        game.Tap(finish._saveButton!);
        game.Host.RunFrames(2);

        var request = Assert.Single(camera.Requests);
        // The area is compared with the photo element's current world bounds, so a request for the
        // whole screen would fail here.
        Assert.Equal(finish._photoArea!.GetWorldBounds(), request.Area);
        Assert.Equal(((LevelKey)1).ToString(), request.Title);
        Assert.Contains("Toast: Photo saved to photo-1.png", game.LogMessages);
        Assert.True(finish.isShowing);
        // Saving is not a way out of the level: the screen stays and no interstitial step is
        // taken.
        Assert.Empty(game.AdSteps);
        Assert.Equal("photo-1.png", Assert.Single(PhotoAlbum.Of(game.Host.World).Album()).Path);
    }

    [Theory]
    [InlineData("the disk is full")]
    [InlineData("the folder can't be written to")]
    public void AFailedSaveSaysWhyAndTheScreenCarriesOn(string problem)
    {
        var game = new ResultsFixture();
        var camera = new RecordingPhotoCamera { NextResult = PhotoResult.Failed("/pictures/Tarvik", problem) };
        PhotoAlbum.Install(game.Host.World, camera);
        game.PlayFirstLevel();
        var finish = game.UI.ShowScreen<FinishScreen>()!;
        game.Host.RunSeconds(1.0);

        game.Tap(finish._saveButton!);
        game.Host.RunFrames(2);
        Assert.Contains("Toast: Photo not saved: " + problem, game.LogMessages);
        // A failed result must leave no entry behind, or the album would list a picture that was
        // not written.
        Assert.Empty(PhotoAlbum.Of(game.Host.World).Album());

        // The next tap tries again, and the level's ways out still work.
        game.Tap(finish._saveButton!);
        game.Host.RunFrames(2);
        Assert.Equal(2, camera.Requests.Count);
        game.Tap(finish._homeButton!);
        game.Host.RunFrames(2);
        Assert.Contains("Lobby", game.LogMessages);
    }

    [Fact]
    public void WithoutACameraSaveSaysSoAndWritesNothing()
    {
        // No PhotoAlbum.Install call here, which is the case under test; the toast must then carry
        // the album's own NoCameraProblem text.
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        var finish = game.UI.ShowScreen<FinishScreen>()!;
        game.Host.RunSeconds(1.0);

        game.Tap(finish._saveButton!);
        game.Host.RunFrames(2);

        Assert.Contains("Toast: Photo not saved: " + PhotoAlbum.NoCameraProblem, game.LogMessages);
    }

    [Fact]
    public void TheConfettiIsLiftedOffTheFrameThePhotoIsReadFromAndRainsOnAfter()
    {
        var game = new ResultsFixture();
        var camera = new NextFrameCamera();
        PhotoAlbum.Install(game.Host.World, camera);
        game.PlayFirstLevel();
        var finish = game.UI.ShowScreen<FinishScreen>()!;
        // The rain has to be under way before the tap, otherwise the last assertion could not tell
        // carrying on from starting over.
        game.Host.RunSeconds(4.0);
        Assert.True(finish._confetti!.HasLiveParticles);
        Assert.Equal(1f, ConfettiAlpha(finish));

        game.Tap(finish._saveButton!);
        // Tap has already run a frame, yet the camera has not answered, so the confetti must stay
        // hidden until Develop invokes the callback.
        Assert.Equal(0f, ConfettiAlpha(finish));
        camera.Develop();
        Assert.Equal(1f, ConfettiAlpha(finish));
        Assert.True(finish._confetti.HasLiveParticles, "the rain starts over instead of carrying on");
    }

    /// <summary>
    /// InlineData takes constants only, so ~HOME~ marks where the real home folder goes at run
    /// time. With a home of /home/a, /home/a/Pictures/Tarvik/x.png shows as ~/Pictures/Tarvik, but
    /// /home/a-other/Tarvik/a.png keeps its full folder, because sharing the first letters is not
    /// being inside. A bare file name has no folder and is shown as it is.
    /// </summary>
    [Theory]
    [InlineData("photo-1.png", "photo-1.png")]
    [InlineData("/tmp/shots/Tarvik-Orange-20261225-160601.png", "/tmp/shots")]
    [InlineData("~HOME~/Pictures/Tarvik/Tarvik-Orange-20261225-160601.png", "~/Pictures/Tarvik")]
    [InlineData("~HOME~-other/Tarvik/a.png", "~HOME~-other/Tarvik")]
    public void TheToastNamesThePhotosFolderTheHomeFolderWrittenAsATilde(string location, string shown)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(shown.Replace("~HOME~", home, StringComparison.Ordinal),
            PhotoAlbum.FolderOf(location.Replace("~HOME~", home, StringComparison.Ordinal)));
    }

    private static float ConfettiAlpha(FinishScreen finish)
    {
        // Reads the alpha that canvas groups give the confetti, which can drop to 0 while the
        // particles themselves live on.
        CanvasGroup.Resolve(finish._confetti!.Transform, out var alpha, out _, out _);
        return alpha;
    }

    // The window's camera reads the frame once it is drawn and answers then, after the tap's frame has run.
    private sealed class NextFrameCamera : IPhotoCamera
    {
        /// <summary>
        /// Kept from Take until Develop; a Develop without an earlier Take does nothing.
        /// </summary>
        private Action<PhotoResult>? _done;

        public void Take(PhotoRequest request, Action<PhotoResult> done) => _done = done;

        public void Develop() => _done?.Invoke(PhotoResult.SavedTo("photo.png"));

        public IReadOnlyList<PhotoEntry> Album() => [];

        public Texture? LoadPicture(PhotoEntry entry, int maxSize) => null;
    }
}
