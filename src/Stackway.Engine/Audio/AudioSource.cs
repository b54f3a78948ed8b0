/*
 * Forwards a clip to its world's AudioSystem with the volume and pitch held here, and drops the
 * request silently when there is no clip or the component is disabled, destroyed or on an inactive
 * object.
 */
using Stackway.Engine.Core;

namespace Stackway.Engine.Audio;

/// <summary>Plays a clip from an object, at its pitch and volume.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Pitch { get; set; } = 1f;

    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip is not null && IsActiveAndEnabled)
            AudioSystem.Of(World).Play(Clip, Volume, Pitch);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && IsActiveAndEnabled)
            AudioSystem.Of(World).Play(clip, Volume * volumeScale, Pitch);
    }
}
