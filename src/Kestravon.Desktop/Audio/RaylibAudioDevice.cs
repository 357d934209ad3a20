/*
 * Sends sounds to raylib along two separate paths. One-shots go from Play through Voice, which
 * keeps a small pool of raylib sounds for each SoundData. Looping voices go through SetLoop, which
 * holds one sound per voice name and changes it in place. Both get their raylib sounds from Load,
 * and Update must run regularly or a loop falls silent at its end.
 */
using Kestravon.Engine.Audio;
using Raylib_cs;

namespace Kestravon.Desktop.Audio;

/// <summary>
/// Plays the game's sounds through the sound card. Each sound is uploaded once; a one-shot that is
/// still playing when asked again plays on a spare alias so quick repeats overlap. Looping voices
/// (the engine note) are restarted by <see cref="Update"/> whenever they run out.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerSound = 4;

    /// <summary>
    /// Keyed by instance, not content. Entry 0 of each list is the uploaded sound; later entries
    /// are aliases that share its samples.
    /// </summary>
    private readonly Dictionary<SoundData, List<Sound>> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, (SoundData Data, Sound Sound)> loops = new(StringComparer.Ordinal);

    public void Play(SoundData sound, float volume, float pitch)
    {
        if (volume <= 0f || Voice(sound) is not { } s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(s);
    }

    public void SetLoop(string voice, SoundData sound, float volume, float pitch)
    {
        // Silence or different data ends the voice, and removing it keeps Update from restarting
        // it. With the same data, only volume and pitch change and playback continues.
        if (loops.TryGetValue(voice, out var current) && (volume <= 0f || !ReferenceEquals(current.Data, sound)))
        {
            Raylib.StopSound(current.Sound);
            loops.Remove(voice);
        }

        if (volume <= 0f) return;
        if (!loops.TryGetValue(voice, out current))
        {
            var s = Load(sound);
            if (s is null) return;
            current = (sound, s.Value);
            loops[voice] = current;
        }

        Raylib.SetSoundVolume(current.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(current.Sound, Math.Clamp(pitch, 0.05f, 8f));
        if (!Raylib.IsSoundPlaying(current.Sound)) Raylib.PlaySound(current.Sound);
    }

    /// <summary>Called once a frame: restarts looping voices that reached their end.</summary>
    public void Update()
    {
        foreach (var (_, (_, sound)) in loops)
        {
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    private Sound? Voice(SoundData data)
    {
        if (!sounds.TryGetValue(data, out var list))
        {
            if (Load(data) is not { } first) return null;
            list = [first];
            sounds[data] = list;
        }

        foreach (var s in list)
        {
            if (!Raylib.IsSoundPlaying(s)) return s;
        }

        // With all four voices busy, a fifth request gets the first one back, and playing it
        // starts it over from the beginning.
        if (list.Count >= VoicesPerSound) return list[0];
        var alias = Raylib.LoadSoundAlias(list[0]);
        list.Add(alias);
        return alias;
    }

    private static unsafe Sound? Load(SoundData data)
    {
        if (data.Samples.Length == 0 || data.SampleRate <= 0) return null;
        // The pin need only last for this call, because raylib copies the samples into its own
        // buffer.
        fixed (short* samples = data.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.Samples.Length,
                SampleRate = (uint)data.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(sound) ? sound : null;
        }
    }

    public void Dispose()
    {
        foreach (var (_, (_, s)) in loops) Raylib.StopSound(s);
        loops.Clear();
        foreach (var list in sounds.Values)
        {
            // Aliases go first, from the end down to index 1, because they use the sample memory
            // that unloading entry 0 frees.
            for (var i = list.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(list[i]);
            Raylib.UnloadSound(list[0]);
        }

        sounds.Clear();
    }
}
