/*
 * Tests AudioPlayer against a headless game whose audio device records its voices instead of
 * sounding them. The constructor writes a half-second clip and sets frames of 0.1 s, so playing
 * time is counted in steps. Player builds a component in code, while one test loads it from a
 * scene text. The last test swaps in a backend without a sound device.
 */
using Shudu.Engine.Audio;
using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Driving;
using Shudu.Engine.Headless;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.Storage;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Audio;

public sealed class AudioPlayerTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();

    public AudioPlayerTests()
    {
        _game.WriteSound("Sounds/click.wav", 0.5f);
        // With this, the 0.5 s clip lasts five frames.
        _game.FrameSeconds = 0.1f;
    }

    public void Dispose() => _game.Dispose();

    AudioPlayer Player(bool loop)
    {
        var player = new Element("sound").AddComponent<AudioPlayer>();
        player.Clip = _game.Host.Resources.LoadClip("Sounds/click");
        player.Loop = loop;
        return player;
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_a_looping_one_until_stopped()
    {
        var once = Player(loop: false);
        var looping = Player(loop: true);
        once.Play();
        looping.Play();

        // After 0.4 s the clip still plays; two more frames bring it to 0.6 s, past its end. The
        // looping player has started over by then.
        _game.Step(4);
        Assert.True(once.IsPlaying);
        _game.Step(2);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);

        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Settings_made_before_creation_apply_and_volume_stays_between_0_and_1()
    {
        _game.Write("scenes/Music.scene", """
            element Music { component AudioPlayer { clip: clip("Sounds/click") loop: true volume: 0.4 playOnStart: true } }
            """);
        _game.LoadScene("Music");
        // playOnStart takes effect when the component starts, so a frame has to run before
        // IsPlaying is checked.
        _game.Step();

        var player = _game.Find("Music")!.GetComponent<AudioPlayer>()!;
        Assert.True(player.IsPlaying);
        Assert.Equal(0.4f, player.Volume);
        // Values out of range are clamped, not refused: 3 becomes 1 and -1 becomes 0.
        player.Volume = 3;
        Assert.Equal(1f, player.Volume);
        player.Volume = -1;
        Assert.Equal(0f, player.Volume);
    }

    [Fact]
    public void A_mixer_gain_turns_down_every_player_of_its_group_at_once()
    {
        var music = Player(loop: true);
        music.Group = "music";
        music.Volume = 0.8f;
        var click = Player(loop: false);
        click.Group = "sound";

        // Set after both players exist, so the gain has to reach voices already made. Music gets
        // 0.8 × 0.5 = 0.4; the click belongs to another group and stays at 1.
        _game.Host.Audio.Mixer.SetFloat("music", 0.5f);

        // Rounded because the product of two floats need not be exactly 0.4.
        Assert.Equal([0.4f, 1f], _game.Backend.Audio.Voices.Select(v => MathF.Round(v.Volume, 5)));
        Assert.Equal(0.4f, music.OutputVolume, 5);
        Assert.True(_game.Host.Audio.Mixer.GetFloat("music", out var gain) && gain == 0.5f);
        // A group whose gain was never set answers false, not a default gain.
        Assert.False(_game.Host.Audio.Mixer.GetFloat("voice", out _));
    }

    [Fact]
    public void Without_a_sound_device_everything_is_silent_and_that_is_logged_once()
    {
        var dir = Path.Combine(_game.DataPath, "silent");
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var host = new Host(new DataDirectory(dir), new ResourceStore(_game.ResourceRoot), log, new SilentBackend());

        // ToList builds the three players here and now; the bare query would run lazily.
        var players = Enumerable.Range(0, 3).Select(_ => new Element("p").AddComponent<AudioPlayer>()).ToList();
        players[0].Clip = host.Resources.LoadClip("Sounds/click");
        players[0].Play();
        host.RunFrame();

        Assert.False(players[0].IsPlaying);
        // Assert.Single fails on no such line as well as on a second one.
        Assert.Single(lines.Lines, l => l.Text.Contains("No sound device"));
    }

    /// <summary>
    /// Keeps the headless backend for everything but sound.
    /// </summary>
    sealed class SilentBackend() : BackendDecorator(new HeadlessBackend())
    {
        public override IAudioDevice Audio { get; } = new NoDevice();
    }

    sealed class NoDevice : IAudioDevice
    {
        public bool Available => false;
        /// <summary>
        /// Throws so that code asking for a voice without looking at Available first fails the
        /// test.
        /// </summary>
        public IAudioVoice CreateVoice() => throw new InvalidOperationException("There is no device to make voices on.");
    }
}
