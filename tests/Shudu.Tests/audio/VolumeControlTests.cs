/*
 * Checks the volume slider, the mute button and the mixer's group gains together. The constructor
 * builds a slider and a mute mark by hand and wires the slider's change event to MusicSldOnClick,
 * so a new value travels from the slider through the sound manager to the mixer's "music"
 * parameter, which Level reads back. MusicBtnOnClick starts at the other end: it moves the slider,
 * whose event then sets the level.
 */
using System.Numerics;
using Shudu.audio;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.Tests.audio;

public sealed class VolumeControlTests : IDisposable
{
    readonly AudioRig _rig = new();
    readonly VolumeSlider _slider;
    readonly Image _muteMark;
    readonly List<float> _reported = new();

    public VolumeControlTests()
    {
        Sound.init();
        var track = new Element("musicSlider") { Size = new Vector2(400, 40) };
        track.AddComponent<Image>();
        var fill = new Element("fill", track) { AnchorMin = new(0, 0), AnchorMax = new(1, 1) };
        fill.AddComponent<Image>();
        _slider = track.AddComponent<VolumeSlider>();
        _slider.Fill = fill;
        _slider.onValueChanged += v => _reported.Add(v);
        // The lambda reads _muteMark when the event fires, not when it is added, so the field may
        // be set on the next line. It must be set before the slider first changes.
        _slider.onValueChanged += _ => Sound.MusicSldOnClick(_muteMark!, _slider);
        _muteMark = new Element("muteMark").AddComponent<Image>();
        _muteMark.Enabled = false;
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    static SoundMgr Sound => SoundMgr.instance;

    [Fact]
    public void The_music_and_effect_players_follow_their_own_group_gains_of_the_mixer()
    {
        Sound.playMusic("Sounds/bg", true);
        Sound.playChickSound("Sounds/1007");

        Sound.audioMixer!.SetFloat("music", 0.5f);

        // The gain changes what the voice plays, not the player's own Volume: music at volume 1
        // with gain 0.5 sounds at 0.5, and the effect group stays at 1.
        Assert.Equal([0.5f, 1f], _rig.Voices.Select(v => v.Volume));
        Assert.Equal(1f, Sound.musicSre!.Volume);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_slider_sets_its_value_the_fill_and_the_music_level()
    {
        var track = _slider.Element.CanvasRect;
        _rig.Input.MovePointer(new Vector2(track.X + track.Width / 4, track.Center.Y));
        _rig.Input.PressPointer();
        _rig.Step();
        _rig.MovePointer(new Vector2(track.X + track.Width * 3 / 4, track.Center.Y));
        // This point lies 50 past the right edge. The drag goes on outside the track, and the
        // value is held at 1.
        _rig.MovePointer(new Vector2(track.Right + 50, track.Center.Y));
        _rig.Release();

        Assert.Equal([0.25f, 0.75f, 1f], _reported);
        Assert.Equal(1f, _slider.Fill!.AnchorMax.X);
        Assert.Equal(1f, Level("music"));
    }

    [Fact]
    public void The_mute_button_remembers_the_slider_moves_it_to_the_minimum_and_brings_it_back()
    {
        _slider.Value = 0.8f;

        // Setting the slider to 0 fires its change event, and the mute must outlast that event
        // although a moved slider otherwise ends it. The old 0.8 is kept in recMusicV for the
        // second press.
        Sound.MusicBtnOnClick(_muteMark, _slider);

        Assert.True(Sound.IsMuteMusic);
        Assert.True(_muteMark.Enabled);
        Assert.Equal(0f, _slider.Value);
        Assert.Equal(0.8f, Sound.recMusicV);
        Assert.Equal(0f, Level("music"));

        Sound.MusicBtnOnClick(_muteMark, _slider);

        Assert.False(Sound.IsMuteMusic);
        Assert.False(_muteMark.Enabled);
        Assert.Equal(0.8f, _slider.Value);
        Assert.Equal(0.8f, Level("music"));
    }

    [Fact]
    public void Moving_the_slider_while_muted_ends_the_mute()
    {
        Sound.MusicBtnOnClick(_muteMark, _slider);

        // This move does not come from the mute button, so the slider's handler must clear the
        // flag, hide the mark and pass 0.4 on.
        _slider.Value = 0.4f;

        Assert.False(Sound.IsMuteMusic);
        Assert.False(_muteMark.Enabled);
        Assert.Equal(0.4f, Level("music"));
    }

    static float Level(string parameter)
    {
        Sound.audioMixer!.GetFloat(parameter, out var level);
        return level;
    }
}
