namespace Stackway.Engine.Audio;

/// <summary>
/// Builds sounds from tones and noise at start, so no sound files ship: a few standard clips, and
/// the pieces a game composes its own from (voices, noise bursts, mixing, fades, normalising).
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public const string Click = "click";
    public const string Pop = "pop";
    public const string Pickup = "pickup";
    public const string Fanfare = "fanfare";

    /// <summary>Length of the fade that keeps a sound from starting or stopping with a click.</summary>
    public const float EdgeFadeSeconds = 0.004f;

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
        int count = SampleCount(seconds);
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

    /// <summary>One voice, with its edges faded so it starts and stops cleanly.</summary>
    public static float[] Render(in Voice voice)
    {
        int count = SampleCount(voice.Seconds);
        var samples = new float[count];
        double phase = 0;
        float start = Positive(voice.StartHz);
        float end = Positive(voice.EndHz);
        for (var i = 0; i < count; i++)
        {
            float t = (float)i / count;
            float seconds = (float)i / SampleRate;
            float hz = voice.GlideByPitch ? start * MathF.Pow(end / start, t) : start + (end - start) * t;
            if (voice.VibratoDepth > 0f)
                hz *= 1f + voice.VibratoDepth * MathF.Sin(2f * MathF.PI * voice.VibratoHz * seconds);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            float level = voice.Volume * MathF.Exp(-voice.Decay * seconds);
            if (voice.TremoloDepth > 0f)
                level *= 1f - voice.TremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * voice.TremoloHz * seconds));
            samples[i] = Wave(voice.Wave, (float)phase) * level;
        }
        return Fade(samples, EdgeFadeSeconds, EdgeFadeSeconds);
    }

    /// <summary>
    /// A burst of noise, the same for the same seed. Smoothing from 0 (hiss) towards 1 (a dull
    /// rumble) keeps only the low part; the burst dies away by the decay, per second.
    /// </summary>
    public static float[] Noise(float seconds, float volume, int seed, float smoothing = 0f, float decay = 8f)
    {
        int count = SampleCount(seconds);
        var samples = new float[count];
        uint state = (uint)seed * 2654435761u + 1u;
        float keep = Math.Clamp(smoothing, 0f, 0.995f);
        float low = 0f;
        float peak = 1e-6f;
        for (var i = 0; i < count; i++)
        {
            // xorshift: cheap, repeatable and free of the runtime's random source.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low = keep * low + (1f - keep) * white;
            samples[i] = low * MathF.Exp(-decay * i / SampleRate);
            peak = Math.Max(peak, MathF.Abs(samples[i]));
        }
        // Smoothing takes loudness away; give it back so the volume means the same for every setting.
        for (var i = 0; i < count; i++)
            samples[i] *= volume / peak;
        return Fade(samples, EdgeFadeSeconds, EdgeFadeSeconds);
    }

    /// <summary>Lays each part over the others from its start time; the result is as long as the latest part ends.</summary>
    public static float[] Mix(params (float[] Samples, float AtSeconds)[] parts)
    {
        var length = 0;
        foreach (var (samples, at) in parts)
            length = Math.Max(length, Offset(at) + samples.Length);
        var mixed = new float[Math.Max(1, length)];
        foreach (var (samples, at) in parts)
        {
            int offset = Offset(at);
            for (var i = 0; i < samples.Length; i++)
                mixed[offset + i] += samples[i];
        }
        return mixed;
    }

    /// <summary>Several voices sounding together from the start, as a chord.</summary>
    public static float[] Chord(params Voice[] voices) => Mix([.. voices.Select(static v => (Render(v), 0f))]);

    /// <summary>Ramps the start up from silence and the end down to silence, in place.</summary>
    public static float[] Fade(float[] samples, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, (int)(Math.Max(0f, inSeconds) * SampleRate));
        int fadeOut = Math.Min(samples.Length, (int)(Math.Max(0f, outSeconds) * SampleRate));
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        return samples;
    }

    /// <summary>Scales the sound so its loudest sample is the given peak, in place; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float loudest = Peak(samples);
        if (loudest <= 0f || !float.IsFinite(loudest))
            return samples;
        float scale = Math.Clamp(peak, 0f, 1f) / loudest;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale;
        return samples;
    }

    public static float Peak(float[] samples)
    {
        float loudest = 0f;
        foreach (var s in samples)
            loudest = Math.Max(loudest, MathF.Abs(s));
        return loudest;
    }

    public static float[] Concat(params float[][] parts) => [.. parts.SelectMany(static p => p)];

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        // Softened edges: a pure square or saw buzzes harshly through small speakers.
        Waveform.Square => 0.7f * MathF.Sign(0.5f - phase) + 0.3f * MathF.Sin(2f * MathF.PI * phase),
        Waveform.Saw => 0.7f * (2f * phase - 1f) - 0.3f * MathF.Sin(2f * MathF.PI * phase),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static int SampleCount(float seconds) => Math.Max(1, (int)(float.IsFinite(seconds) ? seconds * SampleRate : 0f));

    private static int Offset(float seconds) => Math.Max(0, (int)(float.IsFinite(seconds) ? seconds * SampleRate : 0f));

    private static float Positive(float hz) => float.IsFinite(hz) && hz > 1f ? hz : 1f;
}
