using Shudu.Engine.Audio;
using Shudu.Engine.Core;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.runtime;

namespace Shudu.audio;

/// <summary>
/// Plays the background music and the button sound and holds the two volumes and the agreement
/// flag as the volume file had them at start. The players live on elements under one holder that
/// survives scene loads, so the music goes on across screens. This class reads the volume file but
/// never writes it: the screens that change a setting save it themselves.
/// </summary>
/// <remarks>
/// The music player belongs to the mixer group "music" and the effect player to "sound": each
/// sounds at its own volume times its group's gain, which stays 1 unless a volume slider moves it.
/// </remarks>
public sealed class SoundMgr
{
    /// <summary>The running game's SoundMgr, made by <see cref="GameServices.Start"/>.</summary>
    public static SoundMgr instance => GameServices.Current.Sound;

    const string MusicGroup = "music";
    const string SoundGroup = "sound";
    const string OneShotName = "one_shot";

    public AudioMixer? audioMixer;
    public AudioPlayer? soundSre;
    public AudioPlayer? musicSre;
    public const float pitchMin = 0.9f;
    public const float pitchMax = 1.1f;
    public bool IsMuteMusic;
    public bool IsMuteSound;
    public float recMusicV;
    public float recSoundV;
    public bool bNoFirst;

    /// <summary>The player of the one-shot operations, made on first use in the sound group.</summary>
    public AudioPlayer? SoundPlayer;

    Element? _holder;

    /// <summary>The holder "sound_play_obj" that the players' elements hang under; none before <see cref="init"/>.</summary>
    public static Element? sound_play_obj => instance._holder;

    public float musicV => recMusicV;
    public float soundV => recSoundV;

    /// <summary>Makes the holder, kept across scene loads, takes the engine's mixer and reads the volumes. Runs before any playback.</summary>
    public void init()
    {
        _holder = new Element("sound_play_obj") { KeepAcrossScenes = true };
        audioMixer = Host.Current.Audio.Mixer;
        InitVol();
    }

    /// <summary>Copies the volumes and the agreement flag from the volume file (created with first-run values when missing).</summary>
    public void InitVol()
    {
        var saved = ConfigTable.instance.ReadVolumeRecord();
        recMusicV = saved.music;
        recSoundV = saved.sound;
        bNoFirst = saved.bNoFirst;
    }

    /// <summary>Plays the clip from its beginning on the music player, made on first use at the music volume.</summary>
    public void playMusic(string url, bool is_loop)
    {
        if (musicSre is null)
        {
            musicSre = CreatePlayer(url, MusicGroup);
            musicSre.Volume = recMusicV;
        }
        musicSre.Clip = LoadClip(url);
        musicSre.Loop = is_loop;
        musicSre.Play();
    }

    public void stopMusic(string v) => musicSre?.Stop();

    /// <summary>Plays the clip once on the effect player; a new effect cuts off the one still playing.</summary>
    public void playChickSound(string url) => PlayEffect(LoadClip(url), url);

    /// <summary>Plays the clip once on the effect player, made on first use.</summary>
    public void PlayClickSound(AudioClip audioClip) => PlayEffect(audioClip, audioClip.Key);

    /// <summary>Changes the music volume, at once on the playing music; a player made later takes it.</summary>
    public void setMusicVolume(float v)
    {
        recMusicV = v;
        if (musicSre is not null) musicSre.Volume = v;
    }

    public void setSoundVolume(float v)
    {
        recSoundV = v;
        if (soundSre is not null) soundSre.Volume = v;
    }

    // ---- slider and mute-button operations ------------------------------------------------------

    /// <summary>The music slider moved: its value becomes the music group's level; a mute mark shown goes away.</summary>
    public void MusicSldOnClick(Image image, VolumeSlider slider) => SliderMoved(MusicGroup, image, slider, ref IsMuteMusic);

    public void SoundSldOnClick(Image image, VolumeSlider slider) => SliderMoved(SoundGroup, image, slider, ref IsMuteSound);

    /// <summary>
    /// The music mute button: when muted, hides the mute mark and puts the slider back where it
    /// was; otherwise shows the mark, remembers the slider's value and moves it to its minimum.
    /// </summary>
    public void MusicBtnOnClick(Image image, VolumeSlider slider) => MuteToggled(image, slider, ref IsMuteMusic, ref recMusicV);

    public void SoundBtnOnClick(Image image, VolumeSlider slider) => MuteToggled(image, slider, ref IsMuteSound, ref recSoundV);

    // ---- one-shot operations ------------------------------------------------------------------

    /// <summary>Plays the clip once at a random pitch from <see cref="pitchMin"/> to <see cref="pitchMax"/>, over whatever plays.</summary>
    public void PlayRandomSound(AudioClip audioClip)
    {
        SoundPlayer ??= CreatePlayer(OneShotName, SoundGroup);
        SoundPlayer.Volume = recSoundV;
        SoundPlayer.Pitch = pitchMin + (float)Random.Shared.NextDouble() * (pitchMax - pitchMin);
        SoundPlayer.PlayOneShot(audioClip);
    }

    /// <summary>Plays one of the clips, picked at random, as <see cref="PlayRandomSound(AudioClip)"/> does.</summary>
    public void PlayRandomSound(IReadOnlyList<AudioClip> clips)
    {
        if (clips.Count == 0) return;
        PlayRandomSound(clips[Random.Shared.Next(clips.Count)]);
    }

    // ---- helpers --------------------------------------------------------------------------------

    void PlayEffect(AudioClip? clip, string name)
    {
        soundSre ??= CreatePlayer(name, SoundGroup);
        soundSre.Clip = clip;
        soundSre.Loop = false;
        soundSre.Volume = recSoundV;
        soundSre.Play();
    }

    void SliderMoved(string group, Image image, VolumeSlider slider, ref bool muted)
    {
        audioMixer?.SetFloat(group, slider.Value);
        if (!muted) return;
        image.Enabled = false;
        muted = false;
    }

    static void MuteToggled(Image image, VolumeSlider slider, ref bool muted, ref float remembered)
    {
        if (muted)
        {
            image.Enabled = false;
            muted = false;
            slider.Value = remembered;
            return;
        }
        image.Enabled = true;
        remembered = slider.Value;
        slider.Value = slider.MinValue;
        muted = true;
    }

    /// <summary>
    /// A new player under the holder. A scene opened directly (not after the first scene) has not
    /// run <see cref="init"/>; it runs here, so the first sound of such a run still plays.
    /// </summary>
    AudioPlayer CreatePlayer(string name, string group)
    {
        if (_holder is null) init();
        var player = new Element(name, _holder).AddComponent<AudioPlayer>();
        player.Group = group;
        return player;
    }

    /// <summary>The clip under the key, or none: a missing key leaves the player silent and is not reported.</summary>
    static AudioClip? LoadClip(string url) => ResMgr.instance.GetResources<AudioClip>(url);
}
