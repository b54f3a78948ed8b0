/*
 * Checks the synthesiser by measuring the sample arrays it returns, not by comparing them with
 * stored sound. Pitch is estimated by counting upward zero crossings over a known time, and
 * loudness by the peak of a slice. The mixing and normalising tests use arrays small enough to
 * work out by hand.
 */
using Stackway.Engine.Audio;

namespace Stackway.Engine.Tests.Audio;

public class SoundSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 300f)]
    [InlineData(Waveform.Square, 880f)]
    [InlineData(Waveform.Saw, 220f)]
    public void A_held_voice_sounds_at_its_pitch_and_starts_and_stops_silent(Waveform wave, float hz)
    {
        // The start and end pitch are equal and the decay is zero, so pitch and loudness hold
        // steady for the half second.
        var samples = SoundSynth.Render(new Voice(wave, hz, hz, 0.5f, 0.8f) { Decay = 0f });

        Assert.Equal(SoundSynth.SampleRate / 2, samples.Length);
        // A wave crosses upward once a cycle: 440 Hz for 0.5 s gives about 220 crossings, and 220
        // / 0.5 is 440. The 3% margin covers cycles cut off at the ends.
        Assert.InRange(Crossings(samples) / 0.5f, hz * 0.97f, hz * 1.03f);
        Assert.InRange(SoundSynth.Peak(samples), 0.55f, 0.8f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_glide_rises_from_its_first_pitch_to_its_last(bool byPitch)
    {
        var samples = SoundSynth.Render(new Voice(Waveform.Sine, 200f, 800f, 1f, 0.5f) { Decay = 0f, GlideByPitch = byPitch });
        int tenth = samples.Length / 10;

        // In a tenth of a second one crossing counts for 10 Hz, so the bounds are loose. A
        // straight glide from 200 to 800 Hz passes 260 at 0.1 s and 740 at 0.9 s; one with equal
        // ratios passes about 230 and 696, hence the lower bounds when byPitch is set.
        float first = Crossings(samples[..tenth]) / 0.1f;
        float last = Crossings(samples[^tenth..]) / 0.1f;

        Assert.InRange(first, 190f, byPitch ? 240f : 260f);
        Assert.InRange(last, byPitch ? 720f : 740f, 810f);
    }

    [Fact]
    public void The_decay_and_the_tremolo_take_loudness_away()
    {
        var held = SoundSynth.Render(new Voice(Waveform.Sine, 500f, 500f, 1f, 1f) { Decay = 0f });
        var decaying = SoundSynth.Render(new Voice(Waveform.Sine, 500f, 500f, 1f, 1f) { Decay = 6f });
        var wobbling = SoundSynth.Render(new Voice(Waveform.Sine, 500f, 500f, 1f, 1f) { Decay = 0f, TremoloHz = 4f, TremoloDepth = 1f });
        // An eighth of the one-second sound is 0.125 s, so the slice from 4 to 5 eighths starts at
        // 0.5 s.
        int eighth = held.Length / 8;

        // At 0.5 s a decay of 6 per second leaves e^-3 of the loudness.
        Assert.InRange(SoundSynth.Peak(decaying[(4 * eighth)..(5 * eighth)]), 0.03f, 0.06f);
        // The same slice without decay is still at full level, which pins the loss above on the
        // decay.
        Assert.InRange(SoundSynth.Peak(held[(4 * eighth)..(5 * eighth)]), 0.99f, 1f);
        // Four wobbles a second bring the sound down to nothing at each eighth of a second.
        Assert.True(SoundSynth.Peak(wobbling[(eighth - 60)..(eighth + 60)]) < 0.05f);
    }

    [Fact]
    public void Noise_repeats_for_its_seed_and_smoothing_keeps_its_low_part()
    {
        var hiss = SoundSynth.Noise(0.3f, 0.6f, seed: 7, smoothing: 0f, decay: 0f);
        var again = SoundSynth.Noise(0.3f, 0.6f, seed: 7, smoothing: 0f, decay: 0f);
        var other = SoundSynth.Noise(0.3f, 0.6f, seed: 8, smoothing: 0f, decay: 0f);
        var rumble = SoundSynth.Noise(0.3f, 0.6f, seed: 7, smoothing: 0.95f, decay: 0f);

        Assert.Equal(hiss, again);
        Assert.NotEqual(hiss, other);
        // Smoothing alone would lower the level, so this requires the smoothed noise to be brought
        // back to the 0.6 asked for.
        Assert.Equal(0.6f, SoundSynth.Peak(rumble), 3);
        Assert.True(Crossings(rumble) * 4 < Crossings(hiss), $"{Crossings(rumble)} crossings against {Crossings(hiss)}");
        Assert.All(rumble, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void Mixing_lays_each_part_from_its_start_and_lasts_until_the_last_ends()
    {
        float[] one = [0.25f, 0.25f];
        float[] two = [0.5f, 0.5f, 0.5f];
        // One sample's duration, so the second part starts at index 1. The overlap there adds up
        // to 0.25 + 0.5 = 0.75, and the length is 1 + 3 = 4.
        float at = 1f / SoundSynth.SampleRate;

        var mixed = SoundSynth.Mix((one, 0f), (two, at));

        Assert.Equal([0.25f, 0.75f, 0.5f, 0.5f], mixed);
    }

    [Theory]
    [InlineData(new[] { 0.1f, -0.4f, 0.2f }, 0.8f, new[] { 0.2f, -0.8f, 0.4f })]
    [InlineData(new[] { 0f, 0f }, 0.8f, new[] { 0f, 0f })]
    [InlineData(new[] { 2f, -1f }, 3f, new[] { 1f, -0.5f })]
    public void Normalising_brings_the_loudest_sample_to_the_peak_asked_for_within_full_scale(float[] samples, float peak, float[] expected)
    {
        // The first case scales by 0.8 / 0.4 = 2, taking the loudest sample by size and keeping
        // signs. Silence stays silence instead of dividing by zero. A peak of 3 is held to 1, so 2
        // and -1 are halved.
        Assert.Equal(expected, SoundSynth.Normalize(samples, peak));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, which is once per cycle. A run of zeros
    /// counts once at most, and an array of fewer than two samples gives 0.
    /// </summary>
    private static int Crossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        }
        return count;
    }
}
