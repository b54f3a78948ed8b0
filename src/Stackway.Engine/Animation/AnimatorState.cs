namespace Stackway.Engine.Animation;

/// <summary>A named state of an animator: how long one run of it takes, whether it repeats, and what it does to the parts.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float duration, bool loop, ProceduralClip? clip)
    {
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 1f;
        Loop = loop;
        Clip = clip;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public ProceduralClip? Clip { get; }
}
