namespace Vornak.Game.Audio;

/// <summary>
/// Builds the two long-lived audio players as the menu scene holds them: a music player with the
/// menu and level music, and a click player. Put both in the first scene that needs them; copies
/// made by later scenes remove themselves.
/// </summary>
public static class AudioObjects
{
    public static MusicController CreateMusicController()
    {
        var go = new GameObject("MusicController");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.spatialBlend = 0f;
        source.ignoreListenerPause = true;
        // Switching the game sound off leaves the music to its own switch, on every player made.
        source.ignoreListenerVolume = true;
        source.mixGroup = AudioMixGroup.Music;
        var music = go.AddComponent<MusicController>();
        music.audiosource = source;
        music.MusicClips.Add(SoundBank.Get("music_menu"));
        music.MusicClips.Add(SoundBank.Get("music_level"));
        go.SetActive(true);
        return music;
    }

    public static SoundController CreateSoundController()
    {
        var go = new GameObject("SoundController");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        source.ignoreListenerPause = true;
        var sound = go.AddComponent<SoundController>();
        sound.audiosource = source;
        sound.SoundClips.Add(SoundBank.Get("ui_click"));
        go.SetActive(true);
        return sound;
    }
}
