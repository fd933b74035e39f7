/*
 * Checks how the sound manager makes its music and effect players, sets their volumes and keeps
 * them over scene loads, with and without a sound device. A test usually calls init, which reads
 * the volumes saved through ConfigTable, then plays clips and looks at both the manager's players
 * and the voices in the AudioRig. Voices are listed in the order the players were made, so
 * whichever sound a test plays first owns voice 0. The volume file must be written before init, or
 * read again with InitVol, for its values to count.
 */
using Shudu.audio;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.persistence;

namespace Shudu.Tests.audio;

public sealed class SoundMgrTests : IDisposable
{
    const string Music = "Sounds/bg";
    const string Click = "Sounds/1007";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own host,
    /// a fresh data directory and no voices.
    /// </summary>
    readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static SoundMgr Sound => SoundMgr.instance;

    /// <summary>The voice behind a player: voices are handed out in the order the players were made.</summary>
    HeadlessVoice VoiceMadeFor(int order) => _rig.Voices[order];

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    public void Players_are_made_on_first_use_at_the_volumes_of_the_volume_file(float music, float sound)
    {
        // The third argument is the agreement flag, which comes back as bNoFirst once init has
        // read the file.
        ConfigTable.instance.setVol(music, sound, true);
        Sound.init();

        Sound.playMusic(Music, true);
        Sound.playChickSound(Click);

        Assert.Equal(music, Sound.musicSre!.Volume);
        Assert.Equal(sound, Sound.soundSre!.Volume);
        // The holder has one child per player, named after the clip path it was first played with.
        Assert.Equal([Music, Click], SoundMgr.sound_play_obj!.Children.Select(c => c.Name));
        Assert.True(Sound.bNoFirst);
    }

    [Fact]
    public void A_missing_volume_file_is_created_with_full_volumes_and_no_agreement()
    {
        // The rig's data directory is new, so init finds no volume file; it has to fall back to 1,
        // 1 and false and write the file itself.
        Sound.init();

        Assert.Equal((1f, 1f, false), (Sound.musicV, Sound.soundV, Sound.bNoFirst));
        Assert.True(File.Exists(ConfigTable.instance.volumePath));
    }

    [Fact]
    public void Switching_music_off_and_on_while_it_plays_changes_the_same_player_at_once_without_a_restart()
    {
        Sound.init();
        Sound.playMusic(Music, true);
        var voice = VoiceMadeFor(0);
        _rig.Step(30);

        Sound.setMusicVolume(0);
        // No frame is stepped before this check, so the change must reach the voice within the
        // call.
        Assert.Equal(0f, voice.Volume);
        Sound.setMusicVolume(1);

        Assert.Equal(1f, voice.Volume);
        // A count of 1 shows that the music ran on at volume 0 and was not stopped and started
        // again.
        Assert.Equal(1, voice.PlayCount);
        Assert.True(voice.IsPlaying);
        Assert.Single(_rig.Voices);
    }

    [Fact]
    public void Playing_the_music_again_restarts_it_on_the_same_player_still_looping_at_its_volume()
    {
        Sound.init();
        Sound.playMusic(Music, true);
        Sound.setMusicVolume(0);
        _rig.Step(30);

        Sound.playMusic(Music, true);

        // A single voice with two starts means the player was reused. Its volume of 0 shows that
        // playing again does not undo the level set before.
        var voice = Assert.Single(_rig.Voices);
        Assert.Equal(2, voice.PlayCount);
        Assert.True(voice.Loop);
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void A_second_click_cuts_off_the_first_on_the_one_effect_player()
    {
        Sound.init();
        Sound.playChickSound(Click);
        _rig.Step();
        var voice = VoiceMadeFor(0);
        // The first click must still be sounding here, or the second would have nothing to cut
        // off.
        Assert.True(voice.IsPlaying);

        Sound.playChickSound(Click);

        Assert.Single(_rig.Voices);
        Assert.Equal(2, voice.PlayCount);
        Assert.False(voice.Loop);
    }

    [Fact]
    public void Volume_changes_before_the_players_exist_are_taken_when_they_are_made()
    {
        Sound.init();
        // There is no player to change yet, so the manager has to keep both levels and apply them
        // when it makes the players.
        Sound.setMusicVolume(0);
        Sound.setSoundVolume(0);

        Sound.playMusic(Music, true);
        Sound.playChickSound(Click);

        Assert.Equal([0f, 0f], _rig.Voices.Select(v => v.Volume));
    }

    [Fact]
    public void The_holder_and_the_playing_music_survive_a_scene_load()
    {
        Sound.init();
        Sound.playMusic(Music, true);
        var holder = SoundMgr.sound_play_obj!;

        // Two loads cover both cases: leaving the scene the holder was made in, and leaving one
        // that was loaded while it already existed.
        _rig.LoadScene("Empty");
        _rig.LoadScene("Empty");

        Assert.False(holder.IsDestroyed);
        Assert.Contains(holder, _rig.Host.Scenes.Roots);
        Assert.True(Sound.musicSre!.IsPlaying);
    }

    [Fact]
    public void The_agreement_flag_is_the_one_read_at_start_until_the_volumes_are_read_again()
    {
        Sound.init();
        ConfigTable.instance.setVol(1, 1, true);
        // bNoFirst is a copy taken when the file was read, so saving a new flag does not change
        // it; InitVol renews the copy.
        Assert.False(Sound.bNoFirst);

        Sound.InitVol();

        Assert.True(Sound.bNoFirst);
    }

    [Fact]
    public void A_sound_played_before_init_starts_the_manager_at_the_saved_volumes()
    {
        ConfigTable.instance.setVol(0, 1, true);

        // Without a call to init, playMusic itself must create the holder and read the saved
        // volumes, or the music would start at 1 instead of 0.
        Sound.playMusic(Music, true);

        Assert.NotNull(SoundMgr.sound_play_obj);
        Assert.Equal(0f, Sound.musicSre!.Volume);
        Assert.True(Sound.musicSre.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_leaves_the_player_silent_and_reports_nothing()
    {
        Sound.init();

        Sound.playMusic("Sounds/none", true);

        // The player is still made for a clip that cannot be found; it just has no clip and does
        // not play.
        Assert.Null(Sound.musicSre!.Clip);
        Assert.False(Sound.musicSre.IsPlaying);
        Assert.DoesNotContain(_rig.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Random_one_shots_overlap_at_pitches_within_the_range_and_give_their_voices_back()
    {
        Sound.init();
        var click = Shudu.runtime.ResMgr.instance.GetResources<Shudu.Engine.Resources.AudioClip>(Click)!;

        Sound.PlayRandomSound(click);
        // The list form picks one clip at random. Both entries are the same clip, so the outcome
        // does not depend on the pick.
        Sound.PlayRandomSound([click, click]);

        var playing = _rig.Voices.Where(v => v.IsPlaying).ToList();
        Assert.Equal(2, playing.Count);
        Assert.All(playing, v => Assert.InRange(v.Pitch, SoundMgr.pitchMin, SoundMgr.pitchMax));

        // Sixty frames outlast the click, after which no voice may still be playing.
        _rig.Step(60);
        Assert.DoesNotContain(_rig.Voices, v => v.IsPlaying);
    }
}

/// <summary>
/// The rig's backend reports no available sound device and throws from CreateVoice, so the players
/// have to work without a voice.
/// </summary>
public sealed class SoundWithoutDeviceTests : IDisposable
{
    readonly AudioRig _rig = new(soundDevice: false);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Without_a_sound_device_music_and_clicks_play_silently_and_that_is_logged_once()
    {
        var sound = SoundMgr.instance;
        sound.init();

        sound.playMusic("Sounds/bg", true);
        sound.playChickSound("Sounds/1007");
        sound.playChickSound("Sounds/1007");
        sound.setMusicVolume(0);
        _rig.Step(3);

        Assert.Empty(_rig.Voices);
        // The player keeps its own volume, so the setting still takes effect with no voice to pass
        // it to.
        Assert.Equal(0f, sound.musicSre!.Volume);
        Assert.Single(_rig.LogLines.Lines, l => l.Text.Contains("sound device", StringComparison.OrdinalIgnoreCase));
    }
}
