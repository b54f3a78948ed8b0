using Stackway.Engine.Core;

namespace Stackway.Engine.Audio;

/// <summary>
/// The sounds of one world: the named clips and the queue of sounds asked for since the host last
/// drained it. Headless runs simply never drain it; the queue keeps only the latest requests.
/// </summary>
public sealed class AudioSystem
{
    public const int MaxPending = 64;

    private readonly Dictionary<string, AudioClip> _clips = [];
    // Room for the whole cap from the start, so a busy run never grows the queue.
    private readonly Queue<SoundRequest> _pending = new(MaxPending);

    internal AudioSystem()
    {
        foreach (var clip in SoundSynth.BuildStandardClips())
            _clips[clip.Name] = clip;
    }

    public static AudioSystem Of(World world) => world.Audio;

    public IEnumerable<AudioClip> Clips => _clips.Values;

    /// <summary>Sounds requested since the start, for tests and the log.</summary>
    public int PlayedCount { get; private set; }

    public float MasterVolume { get; set; } = 1f;

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    /// <summary>The clip of that name; null and a warning when there is none.</summary>
    public AudioClip? GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        Diagnostics.Log.Warning($"No sound named '{name}'.");
        return null;
    }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        PlayedCount++;
        if (_pending.Count >= MaxPending)
            _pending.Dequeue();
        _pending.Enqueue(new SoundRequest(clip, Math.Clamp(volume * MasterVolume, 0f, 1f), pitch > 0f && float.IsFinite(pitch) ? pitch : 1f));
    }

    public bool TryTake(out SoundRequest request) => _pending.TryDequeue(out request);
}
