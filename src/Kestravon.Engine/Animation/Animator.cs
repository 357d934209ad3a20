using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Animation;

/// <summary>
/// Plays named clips on its object's transform, on game time (a paused game holds the pose). A clip
/// plays once and holds its last pose; playing another clip starts it from the beginning.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private float time;

    public bool IsPlaying { get; private set; }

    public string? CurrentClip => current?.Name;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        current = clip;
        time = 0f;
        IsPlaying = true;
        Apply();
        return true;
    }

    public void Stop() => IsPlaying = false;

    public override void Update()
    {
        if (!IsPlaying || current is null) return;
        time += Engine.Time.DeltaTime;
        if (time >= current.Length)
        {
            time = current.Length;
            IsPlaying = false;
        }

        Apply();
    }

    private void Apply()
    {
        if (current is null) return;
        var (position, rotation) = current.Sample(time);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }
}
