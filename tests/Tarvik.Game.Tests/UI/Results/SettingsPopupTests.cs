/*
 * Tests the settings popup's three switches, from the tap through DataUser to the preference
 * store, the audio manager and the haptics. A tap takes effect at once, with no confirming step,
 * and a second game built over the same store shows that it was saved. The order in which
 * listeners learn of a change is checked too, as is the opening animation.
 */
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.UI.Results;

public sealed class SettingsPopupTests
{
    public enum Setting
    {
        Music,
        Sound,
        Vibration,
    }

    /// <summary>
    /// The last arm stands for Vibration here and in Saved, so a new Setting needs an arm of its
    /// own in both.
    /// </summary>
    private static ImageSlider Slider(PopupSetting popup, Setting setting) => setting switch
    {
        Setting.Music => popup.sliderMusic!,
        Setting.Sound => popup.sliderSound!,
        _ => popup.sliderVibrate!,
    };

    private static bool Saved(DataUser user, Setting setting) => setting switch
    {
        Setting.Music => user.HasMusic(),
        Setting.Sound => user.HasSound(),
        _ => user.HasVibration(),
    };

    [Theory]
    [InlineData(Setting.Music)]
    [InlineData(Setting.Sound)]
    [InlineData(Setting.Vibration)]
    public void EachSwitchIsStoredTheMomentItIsTappedAndSurvivesARestart(Setting setting)
    {
        var store = new MemoryPreferenceStore();
        var game = new ResultsFixture(store);
        var popup = game.UI.ShowPopup<PopupSetting>()!;
        game.Host.RunSeconds(0.3);
        var slider = Slider(popup, setting);
        // A fresh store starts with the switch on, so the first tap turns it off.
        Assert.True(slider.IsOn);

        game.Tap(slider);

        Assert.False(slider.IsOn);
        Assert.Same(slider._offSprite, slider._iconImage!.Sprite);
        Assert.False(Saved(game.User, setting));
        var restarted = new ResultsFixture(store);
        Assert.False(Saved(restarted.User, setting));
        // The other two must keep their starting value, which would catch switches that share a
        // key.
        foreach (var other in Enum.GetValues<Setting>().Where(s => s != setting))
        {
            Assert.True(Saved(restarted.User, other));
        }

        game.Tap(slider);
        Assert.True(slider.IsOn);
        Assert.True(Saved(game.User, setting));
    }

    [Fact]
    public void MusicAndSoundAreHandedToTheAudioManagerAndTheSoundEventComesFirst()
    {
        var game = new ResultsFixture();
        var popup = game.UI.ShowPopup<PopupSetting>()!;
        game.Host.RunSeconds(0.3);
        var audio = AudioManager.Instance;
        var heard = new List<(bool Value, bool ManagerAlreadyTold)>();
        // Notes, at the moment the event is raised, whether the audio manager already holds the
        // new value.
        game.User.SoundSettingChanged += value => heard.Add((value, audio.isSoundOn == value));

        game.Tap(popup.sliderSound!);
        game.Tap(popup.sliderMusic!);

        // One entry: the sound went off while the manager still had it on, so the second value is
        // false. The music tap does not raise this event.
        Assert.Equal([(false, false)], heard);
        Assert.False(audio.isSoundOn);
        Assert.False(audio.isMusicOn);
        Assert.True(audio.musicSource!.Mute);
    }

    [Fact]
    public void SwitchingVibrationOnBuzzesOnceAndSwitchingItOffStaysStill()
    {
        var game = new ResultsFixture();
        var popup = game.UI.ShowPopup<PopupSetting>()!;
        game.Host.RunSeconds(0.3);
        var haptics = game.World.Haptics;

        game.Tap(popup.sliderVibrate!);
        // Switching off must not buzz, so the single 100 ms entry below comes from switching on.
        Assert.Empty(haptics.Vibrations);

        game.Tap(popup.sliderVibrate!);
        Assert.Equal([100L], haptics.Vibrations.Select(v => v.Milliseconds));
    }

    [Fact]
    public void ThePanelOpensFromZeroHeightAndCloseHidesThePopup()
    {
        var game = new ResultsFixture();
        var popup = game.UI.ShowPopup<PopupSetting>()!;
        // Checked before a frame has run, so these are the animation's starting values: flat in
        // height and at 0.8 on the other axes.
        Assert.Equal(new System.Numerics.Vector3(0.8f, 0f, 0.8f), popup.panel!.LocalScale);
        game.Host.RunSeconds(0.3);
        Assert.Equal(System.Numerics.Vector3.One, popup.panel.LocalScale);
        Assert.True(ResultsFixture.IsShown(popup.canvasGroup));

        game.Tap(popup.panel.Find("Close")!);

        Assert.False(ResultsFixture.IsShown(popup.canvasGroup));
        Assert.Contains("Click", game.Sounds);
    }
}
