namespace Stackway.Engine.Audio;

/// <summary>
/// One synthesised note: a wave gliding from one pitch to another, fading by an exponential decay
/// (per second), with an optional vibrato (a wobble of the pitch) and tremolo (a wobble of the loudness).
/// </summary>
public readonly record struct Voice(Waveform Wave, float StartHz, float EndHz, float Seconds, float Volume)
{
    /// <summary>How fast the note dies away, per second; 0 holds it.</summary>
    public float Decay { get; init; } = 4f;

    /// <summary>A glide that moves by equal musical steps (an exponential one) rather than by equal hertz.</summary>
    public bool GlideByPitch { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a share of the pitch.</summary>
    public float VibratoDepth { get; init; }

    public float TremoloHz { get; init; }

    /// <summary>Tremolo depth, 0 (none) to 1 (down to silence).</summary>
    public float TremoloDepth { get; init; }
}
