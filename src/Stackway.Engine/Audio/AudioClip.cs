/*
 * Pairs an array of samples with the rate that turns their count into seconds.
 */
namespace Stackway.Engine.Audio;

/// <summary>A named mono sound, samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        // A positive rate also keeps Length from dividing by zero.
        SampleRate = sampleRate <= 0 ? SoundSynth.SampleRate : sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => (float)Samples.Length / SampleRate;
}
