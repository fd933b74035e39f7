using Shudu.Engine.Audio;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.persistence;
using Shudu.runtime;

namespace Shudu.audio;

/// <summary>
/// Plays the background music and the button sound and holds the two volumes and the agreement
/// flag as the volume file had them at start. The players live on elements under one holder that
/// survives scene loads, so the music goes on across screens. This class reads the volume file but
/// never writes it: the screens that change a setting save it themselves.
/// </summary>
public sealed class SoundMgr : Singleton<SoundMgr>
{
    public AudioPlayer? soundSre;
    public AudioPlayer? musicSre;
    public float recMusicV;
    public float recSoundV;
    public bool bNoFirst;

    Element? _holder;

    /// <summary>The holder "sound_play_obj" that the players' elements hang under; none before <see cref="init"/>.</summary>
    public static Element? sound_play_obj => instance._holder;

    public float musicV => recMusicV;
    public float soundV => recSoundV;

    /// <summary>Makes the holder, kept across scene loads, and reads the volumes. Runs before any playback.</summary>
    public void init()
    {
        _holder = new Element("sound_play_obj") { KeepAcrossScenes = true };
        InitVol();
    }

    /// <summary>Copies the volumes and the agreement flag from the volume file (created with first-run values when missing).</summary>
    public void InitVol()
    {
        var saved = JsonRecords.Read<VolumeSave>(ConfigTable.instance.ReadVolJson());
        recMusicV = saved.music;
        recSoundV = saved.sound;
        bNoFirst = saved.bNoFirst;
    }

    /// <summary>Plays the clip from its beginning on the music player, made on first use at the music volume.</summary>
    public void playMusic(string url, bool is_loop)
    {
        if (musicSre is null)
        {
            musicSre = CreatePlayer(url);
            musicSre.Volume = recMusicV;
        }
        musicSre.Clip = LoadClip(url);
        musicSre.Loop = is_loop;
        musicSre.Play();
    }

    public void stopMusic(string v) => musicSre?.Stop();

    /// <summary>Plays the clip once on the effect player; a new effect cuts off the one still playing.</summary>
    public void playChickSound(string url)
    {
        soundSre ??= CreatePlayer(url);
        soundSre.Clip = LoadClip(url);
        soundSre.Loop = false;
        soundSre.Volume = recSoundV;
        soundSre.Play();
    }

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

    AudioPlayer CreatePlayer(string name)
    {
        var holder = _holder ?? throw new InvalidOperationException("SoundMgr.init must run before the first sound is played.");
        return new Element(name, holder).AddComponent<AudioPlayer>();
    }

    /// <summary>The clip under the key, or none: a missing key leaves the player silent and is not reported.</summary>
    static AudioClip? LoadClip(string url) => ResMgr.instance.GetResources<AudioClip>(url);
}
