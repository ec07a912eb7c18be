using AtlasRun.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Loads sound files for the Raylib sound output: a sound decoded whole (effects) or a stream (music).</summary>
public static class RaylibAudioLoader
{
    /// <summary>Loads a clip; throws naming the file when it is missing or cannot be decoded.</summary>
    public static AudioClip Load(string name, string path, bool streamed)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"audio clip '{name}': the file '{path}' does not exist", path);
        }

        if (streamed)
        {
            var music = RaylibTraceLog.Quietly(() => RaylibApi.LoadMusicStream(path));
            if (!RaylibApi.IsMusicValid(music))
            {
                throw Undecodable(name, path);
            }

            return new AudioClip(name, RaylibApi.GetMusicTimeLength(music), music);
        }

        var sound = RaylibTraceLog.Quietly(() => RaylibApi.LoadSound(path));
        if (!RaylibApi.IsSoundValid(sound))
        {
            throw Undecodable(name, path);
        }

        var rate = sound.Stream.SampleRate;
        return new AudioClip(name, rate > 0 ? (float)sound.FrameCount / rate : null, sound);
    }

    /// <summary>Frees a clip's sound or stream; does nothing for a clip that holds neither.</summary>
    public static void Unload(AudioClip clip)
    {
        switch (clip.Handle)
        {
            case Sound sound:
                RaylibApi.UnloadSound(sound);
                break;
            case Music music:
                RaylibApi.UnloadMusicStream(music);
                break;
        }
    }

    private static InvalidDataException Undecodable(string name, string path) =>
        new($"audio clip '{name}': '{path}' is not a sound file that can be decoded (WAV, OGG, MP3 or FLAC)");
}
