namespace Kestravon.Engine.Audio;

/// <summary>
/// The game's sound: named sounds from the registered source, played through the device at the
/// player's volume; mute silences everything. Unknown names play nothing.
/// </summary>
public sealed class AudioService
{
    private readonly Dictionary<string, SoundData?> cache = new(StringComparer.Ordinal);

    public IAudioDevice Device { get; set; } = new SilentAudioDevice();

    public ISoundSource? Source { get; set; }

    /// <summary>Master volume 0…1.</summary>
    public float Volume { get; set; } = 0.8f;

    public bool Muted { get; set; }

    private float Gain => Muted ? 0f : Math.Clamp(Volume, 0f, 1f);

    /// <summary>Raised with the name of every one-shot sound asked for (muted or not), for tests and diagnostics.</summary>
    public event Action<string>? Played;

    public void Play(string name, float volume = 1f, float pitch = 1f)
    {
        Played?.Invoke(name);
        if (Gain <= 0f || Find(name) is not { } sound) return;
        Device.Play(sound, volume * Gain, pitch);
    }

    /// <summary>Keeps a looping voice running; volume 0 (or mute) silences it.</summary>
    public void SetLoop(string voice, string name, float volume, float pitch)
    {
        if (Find(name) is not { } sound) return;
        Device.SetLoop(voice, sound, volume * Gain, pitch);
    }

    private SoundData? Find(string name)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        s = Source?.Create(name);
        cache[name] = s;
        return s;
    }
}
