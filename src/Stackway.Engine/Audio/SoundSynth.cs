namespace Stackway.Engine.Audio;

/// <summary>
/// Builds the game's sounds from tones and noise at start, so no sound files ship: a click, a pop, a
/// pick-up chirp and a fanfare.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public const string Click = "click";
    public const string Pop = "pop";
    public const string Pickup = "pickup";
    public const string Fanfare = "fanfare";

    public static IReadOnlyList<AudioClip> BuildStandardClips() =>
    [
        new AudioClip(Click, Tone(1400f, 1400f, 0.035f, 0.5f, square: true), SampleRate),
        new AudioClip(Pop, Tone(520f, 180f, 0.09f, 0.8f, square: false), SampleRate),
        new AudioClip(Pickup, Concat(Tone(880f, 880f, 0.06f, 0.45f, false), Tone(1320f, 1320f, 0.09f, 0.45f, false)), SampleRate),
        new AudioClip(Fanfare, Concat(
            Tone(523.25f, 523.25f, 0.14f, 0.4f, true),
            Tone(659.25f, 659.25f, 0.14f, 0.4f, true),
            Tone(783.99f, 783.99f, 0.14f, 0.4f, true),
            Tone(1046.5f, 1046.5f, 0.45f, 0.4f, true)), SampleRate),
    ];

    /// <summary>A tone gliding from one pitch to another with a quick attack and an exponential decay.</summary>
    public static float[] Tone(float startHz, float endHz, float seconds, float volume, bool square)
    {
        int count = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[count];
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            float t = (float)i / count;
            float hz = startHz + (endHz - startHz) * t;
            phase += 2 * Math.PI * hz / SampleRate;
            float wave = (float)Math.Sin(phase);
            if (square)
                wave = 0.6f * MathF.Sign(wave) + 0.4f * wave;
            float attack = Math.Min(1f, i / (SampleRate * 0.004f));
            float decay = MathF.Exp(-4f * t);
            samples[i] = Math.Clamp(wave * attack * decay * volume, -1f, 1f);
        }
        return samples;
    }

    public static float[] Concat(params float[][] parts) => [.. parts.SelectMany(static p => p)];
}
