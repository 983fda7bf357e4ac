/*
 * Drives C_Sound directly, with no game scene loaded, and checks which clip each audio source
 * holds and whether it plays. Each test gets its host and an initialised sound object from
 * NewSound, makes its calls, and disposes the host when it ends. Preferences and C_Sound.m_isMusic
 * are process-wide, so the class joins the game collection, whose tests run one at a time.
 */
using Salon.Game.Tests.Support;
using Salon.TestHost;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class SoundTests
{
    [Fact]
    public void WithTheGameSoundOffNothingPlaysAndSwitchingItOnStartsTrackZero()
    {
        using var host = NewSound(out C_Sound sound);
        // A track is started first, so the null clip below shows that switching off drops it
        // rather than pausing it.
        sound.f_BG(2);
        sound.f_OnOffSound();
        // The default of -1 differs from both stored values, 0 and 1, so a preference that was
        // never written fails here.
        Assert.Equal(0, PlayerPrefs.GetInt(C_Sound.PrefSound, -1));
        Assert.Same(sound.ms_button[0], sound.ms_buttonSound!.sprite);
        Assert.Null(sound.ma_bg.clip);

        sound.f_BG(1);
        sound.f_Clik(0);
        sound.f_Character(0, false, true);
        sound.SetPauseOff();
        Assert.False(sound.ma_bg.isPlaying || sound.ma_clik.isPlaying || sound.ma_clik_2.isPlaying || sound.ma_character.isPlaying);

        sound.f_OnOffSound();
        Assert.Equal(1, PlayerPrefs.GetInt(C_Sound.PrefSound, -1));
        // Track 0 is expected although 2 and then 1 were asked for: switching on does not return
        // to an earlier request.
        Assert.Same(sound.ma_bgClip[0], sound.ma_bg.clip);
        Assert.True(sound.ma_bg.isPlaying);
    }

    [Fact]
    public void AStoredSoundOffIsReadAtStart()
    {
        using var host = NewSound(out C_Sound sound, storedSound: 0);
        Assert.False(sound.m_work);
        Assert.Same(sound.ms_button[0], sound.ms_buttonSound!.sprite);
    }

    [Fact]
    public void ThreeClicksInOneFrameLeaveTheFirstAndTheLast()
    {
        using var host = NewSound(out C_Sound sound);
        sound.f_Clik(1);
        sound.f_Clik(2);
        sound.f_Clik(3);

        // No frame runs between the three calls. Clip 1 keeps the first source and clip 3 ends in
        // the second, so clip 2 is the one lost.
        Assert.Same(sound.ma_clikClip[1], sound.ma_clik.clip);
        Assert.Same(sound.ma_clikClip[3], sound.ma_clik_2.clip);
        Assert.True(sound.ma_clik.isPlaying && sound.ma_clik_2.isPlaying);
    }

    [Fact]
    public void AVoiceIsNotInterruptedButAStopCutsIt()
    {
        using var host = NewSound(out C_Sound sound);
        sound.f_Character(0, false, true);
        host.Frame();
        sound.f_Character(1, false, true);
        Assert.Same(sound.ma_characterClip[0], sound.ma_character.clip);
        Assert.True(sound.ma_character.isPlaying);

        // The last argument false asks for the stop. It names clip 1 while clip 0 plays, so the
        // stop does not depend on the clip named.
        sound.f_Character(1, false, false);
        Assert.False(sound.ma_character.isPlaying);
        Assert.Null(sound.ma_character.clip);
    }

    [Fact]
    public void MusicSwitchedOffInTheSettingsPlaysNothing()
    {
        using var host = NewSound(out C_Sound sound);
        C_Sound.m_isMusic = false;
        sound.f_BG(0);
        sound.SetPauseOff();
        Assert.False(sound.ma_bg.isPlaying);
    }

    [Fact]
    public void ResumingMusicContinuesAPausedTrack()
    {
        using var host = NewSound(out C_Sound sound);
        sound.f_BG(3);
        host.Seconds(1f);
        sound.SetPauseOn();
        float at = sound.ma_bg.time;
        host.Seconds(1f);
        sound.SetPauseOff();
        Assert.Same(sound.ma_bgClip[3], sound.ma_bg.clip);
        // Exact equality holds because no frame runs after the resume; a pause that let time pass
        // would be about a second off.
        Assert.Equal(at, sound.ma_bg.time);
        Assert.True(sound.ma_bg.isPlaying);
    }

    [Fact]
    public void TheFirstTapRightAfterTheBuildPlaysItsWholeClick()
    {
        using var host = NewSound(out C_Sound sound);
        sound.f_Clik(0);

        AudioClip click = sound.ma_clik.clip!;
        Assert.True(sound.ma_clik.isPlaying);
        // Decoded there and then if the background had not done it yet.
        Assert.Equal(click.samples * click.channels, click.Data.Length);
        Assert.True(click.IsDecoded);
        Assert.Contains(click.Data.ToArray(), v => v != 0f);
    }

    private static Host NewSound(out C_Sound sound, int storedSound = -1)
    {
        var host = new Host(1234, typeof(C_GameMananger).Assembly);
        if (storedSound >= 0) PlayerPrefs.SetInt(C_Sound.PrefSound, storedSound);
        sound = ShellBuilder.Sound(new GameObject("Shell").transform);
        // The button must be set before f_Init, because a stored 0 has to show on its sprite as
        // soon as this method returns.
        sound.ms_buttonSound = new GameObject("Button").AddComponent<SpriteRenderer>();
        sound.f_Init();
        return host;
    }
}
