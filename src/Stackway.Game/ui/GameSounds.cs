using Stackway.Engine.Audio;

namespace Stackway.Game.UI;

/// <summary>
/// Every sound of the game, synthesised once: bright plucks for the cubes, a glassy ding for gems,
/// a zap for the magnet, a rising sweep for the speed-up, a wooden thunk for a cube knocked off,
/// ticks for the ladder, a fanfare for a won level, a sad "wah-wah" for a lost one, a click for the
/// buttons and a chime for the checkpoint.
/// </summary>
public static class GameSounds
{
    public const string CubeCollectPrefix = "cube_collect_";
    public const string Gem = "gem";
    public const string Magnet = "magnet";
    public const string SpeedUp = "speed_up";
    public const string CubeDrop = "cube_drop";
    public const string LadderStep = "ladder_step";
    public const string LevelPass = "level_pass";
    public const string LevelFail = "level_fail";
    public const string ButtonClick = "button_click";
    public const string CheckPoint = "check_point";

    /// <summary>The loudest sample of every clip, so they sit together and none clips.</summary>
    public const float Peak = 0.85f;

    /// <summary>The notes of the collect plucks: a pentatonic step apart, so any two in a row sound well together.</summary>
    private static readonly float[] CollectNotes = [659.25f, 783.99f, 880f, 1046.5f];

    private static readonly Lazy<IReadOnlyList<AudioClip>> Bank = new(Build);

    /// <summary>The clips, built on first use and shared: they never change.</summary>
    public static IReadOnlyList<AudioClip> All => Bank.Value;

    public static int CubeCollectCount => CollectNotes.Length;

    public static string CubeCollect(int variant) => CubeCollectPrefix + (variant + 1);

    /// <summary>Makes every clip of the game known to the world's sounds under its name.</summary>
    public static void RegisterIn(AudioSystem audio)
    {
        foreach (var clip in All)
            audio.Register(clip);
    }

    private static IReadOnlyList<AudioClip> Build()
    {
        var clips = new List<AudioClip>();
        for (var i = 0; i < CollectNotes.Length; i++)
            clips.Add(Clip(CubeCollect(i), Pluck(CollectNotes[i], seed: i + 1)));
        clips.Add(Clip(Gem, GemDing()));
        clips.Add(Clip(Magnet, MagnetZap()));
        clips.Add(Clip(SpeedUp, SpeedSweep()));
        clips.Add(Clip(CubeDrop, WoodenThunk()));
        clips.Add(Clip(LadderStep, LadderTick()));
        clips.Add(Clip(LevelPass, WinFanfare()));
        clips.Add(Clip(LevelFail, FailWah()));
        clips.Add(Clip(ButtonClick, Click()));
        clips.Add(Clip(CheckPoint, Chime()));
        return clips;
    }

    private static AudioClip Clip(string name, float[] samples) =>
        new(name, SoundSynth.Normalize(SoundSynth.Fade(samples, SoundSynth.EdgeFadeSeconds, 0.01f), Peak), SoundSynth.SampleRate);

    /// <summary>A plucked string: the note, its bright octave dying faster, and a tiny tick of noise as the attack.</summary>
    private static float[] Pluck(float hz, int seed) => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Triangle, hz, hz, 0.22f, 0.7f) { Decay = 14f }), 0f),
        (SoundSynth.Render(new Voice(Waveform.Sine, hz * 2f, hz * 2f, 0.12f, 0.35f) { Decay = 28f }), 0f),
        (SoundSynth.Noise(0.012f, 0.25f, seed, smoothing: 0.3f, decay: 200f), 0f));

    /// <summary>Glass: high partials that are not quite harmonic ring on after a sharp strike.</summary>
    private static float[] GemDing() => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Sine, 1760f, 1760f, 0.6f, 0.6f) { Decay = 6f, VibratoHz = 6f, VibratoDepth = 0.002f }), 0f),
        (SoundSynth.Render(new Voice(Waveform.Sine, 2637f, 2637f, 0.45f, 0.35f) { Decay = 9f }), 0f),
        (SoundSynth.Render(new Voice(Waveform.Sine, 4750f, 4750f, 0.2f, 0.2f) { Decay = 20f }), 0f),
        (SoundSynth.Render(new Voice(Waveform.Sine, 2349f, 2349f, 0.5f, 0.3f) { Decay = 7f }), 0.06f));

    /// <summary>An electric pull: a buzzing saw climbing under a fast wobble, over a rushing hiss.</summary>
    private static float[] MagnetZap() => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Saw, 180f, 900f, 0.45f, 0.5f) { Decay = 1.5f, GlideByPitch = true, VibratoHz = 28f, VibratoDepth = 0.06f }), 0f),
        (SoundSynth.Fade(SoundSynth.Noise(0.45f, 0.3f, seed: 11, smoothing: 0.6f, decay: 0f), 0.3f, 0.12f), 0f));

    /// <summary>A whoosh upwards: a square sweep of two octaves and a hiss that grows with it.</summary>
    private static float[] SpeedSweep() => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Square, 260f, 1040f, 0.42f, 0.4f) { Decay = 0.8f, GlideByPitch = true }), 0f),
        (SoundSynth.Render(new Voice(Waveform.Sine, 520f, 2080f, 0.42f, 0.3f) { Decay = 0.8f, GlideByPitch = true }), 0f),
        (SoundSynth.Fade(SoundSynth.Noise(0.42f, 0.25f, seed: 13, smoothing: 0.2f, decay: 0f), 0.35f, 0.05f), 0f));

    /// <summary>Wood: a low knock falling in pitch, dying in a tenth of a second, with a dull rap of noise.</summary>
    private static float[] WoodenThunk() => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Sine, 210f, 95f, 0.16f, 0.8f) { Decay = 24f, GlideByPitch = true }), 0f),
        (SoundSynth.Render(new Voice(Waveform.Triangle, 620f, 380f, 0.05f, 0.35f) { Decay = 60f }), 0f),
        (SoundSynth.Noise(0.06f, 0.45f, seed: 17, smoothing: 0.85f, decay: 60f), 0f));

    /// <summary>A short tick that steps up, as the column climbs a step.</summary>
    private static float[] LadderTick() => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Triangle, 900f, 1350f, 0.07f, 0.7f) { Decay = 40f }), 0f),
        (SoundSynth.Noise(0.01f, 0.2f, seed: 19, smoothing: 0.2f, decay: 300f), 0f));

    /// <summary>A bright arpeggio up a major chord, ending on the full chord held.</summary>
    private static float[] WinFanfare()
    {
        float[] notes = [523.25f, 659.25f, 783.99f];
        var parts = new List<(float[], float)>();
        for (var i = 0; i < notes.Length; i++)
            parts.Add((SoundSynth.Render(new Voice(Waveform.Square, notes[i], notes[i], 0.2f, 0.4f) { Decay = 5f }), i * 0.12f));
        parts.Add((SoundSynth.Chord(
            new Voice(Waveform.Square, 1046.5f, 1046.5f, 0.7f, 0.35f) { Decay = 2.5f, VibratoHz = 5.5f, VibratoDepth = 0.004f },
            new Voice(Waveform.Triangle, 523.25f, 523.25f, 0.7f, 0.3f) { Decay = 2.5f },
            new Voice(Waveform.Triangle, 659.25f, 659.25f, 0.7f, 0.25f) { Decay = 2.5f },
            new Voice(Waveform.Triangle, 783.99f, 783.99f, 0.7f, 0.25f) { Decay = 2.5f }), 0.36f));
        return SoundSynth.Mix([.. parts]);
    }

    /// <summary>The sad trombone: three falling notes and a long last one that sags and wobbles.</summary>
    private static float[] FailWah()
    {
        float[] notes = [392f, 369.99f, 349.23f];
        var parts = new List<(float[], float)>();
        for (var i = 0; i < notes.Length; i++)
            parts.Add((SoundSynth.Render(new Voice(Waveform.Saw, notes[i], notes[i] * 0.99f, 0.26f, 0.5f) { Decay = 2f, TremoloHz = 3.8f, TremoloDepth = 0.5f }), i * 0.28f));
        parts.Add((SoundSynth.Render(new Voice(Waveform.Saw, 329.63f, 300f, 0.8f, 0.5f) { Decay = 1.5f, VibratoHz = 5f, VibratoDepth = 0.02f, TremoloHz = 2.5f, TremoloDepth = 0.4f }), 0.84f));
        return SoundSynth.Mix([.. parts]);
    }

    /// <summary>A soft, short tap.</summary>
    private static float[] Click() => SoundSynth.Mix(
        (SoundSynth.Render(new Voice(Waveform.Sine, 1500f, 1100f, 0.04f, 0.6f) { Decay = 60f }), 0f),
        (SoundSynth.Noise(0.008f, 0.3f, seed: 23, smoothing: 0.4f, decay: 400f), 0f));

    /// <summary>Two bell strikes a fourth apart.</summary>
    private static float[] Chime() => SoundSynth.Mix(
        (Bell(987.77f), 0f),
        (Bell(1318.51f), 0.14f));

    private static float[] Bell(float hz) => SoundSynth.Chord(
        new Voice(Waveform.Sine, hz, hz, 0.55f, 0.5f) { Decay = 5f },
        new Voice(Waveform.Sine, hz * 2.76f, hz * 2.76f, 0.3f, 0.15f) { Decay = 12f },
        new Voice(Waveform.Sine, hz * 5.4f, hz * 5.4f, 0.15f, 0.08f) { Decay = 25f });
}
