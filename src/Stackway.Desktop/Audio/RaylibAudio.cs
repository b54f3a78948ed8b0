/*
 * Drains the engine's queue of sound requests and plays each one on a raylib voice. A clip is
 * converted and loaded the first time it is requested, then kept with its voices until Dispose.
 * The device's readiness, settled in the constructor, decides whether any raylib sound call is
 * made after that.
 */
using Raylib_cs;
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Desktop.Audio;

/// <summary>
/// Plays the engine's requested sounds through raylib. Each clip gets a few voices so that quick
/// repeats overlap instead of cutting each other off. With no audio device everything is silent.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private const int VoicesPerClip = 4;
    /// <summary>
    /// Next is the index of the voice that the clip's following request will use.
    /// </summary>
    private readonly Dictionary<AudioClip, (Sound[] Voices, int Next)> _sounds = [];
    private readonly bool _ready;

    public RaylibAudio(Logger log)
    {
        if (AudioDevices.Present())
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        if (!_ready)
            log.Info("No audio device found: the game runs silently.");
    }

    /// <summary>Plays what the game asked for since the last frame.</summary>
    public void Play(World world)
    {
        var system = AudioSystem.Of(world);
        while (system.TryTake(out var request))
        {
            // Requests are still taken from the queue without a device, so they don't pile up.
            if (!_ready)
                continue;
            var (voices, next) = VoicesFor(request.Clip);
            var voice = voices[next];
            // Voices are used in turn, 0, 1, 2, 3 and then 0 again, so a fifth quick repeat
            // restarts the first voice.
            _sounds[request.Clip] = (voices, (next + 1) % voices.Length);
            Raylib.SetSoundVolume(voice, request.Volume);
            Raylib.SetSoundPitch(voice, request.Pitch);
            Raylib.PlaySound(voice);
        }
    }

    public void Dispose()
    {
        if (!_ready)
            return;
        foreach (var (voices, _) in _sounds.Values)
        {
            // Aliases share the sample data owned by voice 0, so they must be unloaded before it,
            // and the device closed last.
            for (var i = 1; i < voices.Length; i++)
                Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        Raylib.CloseAudioDevice();
    }

    private unsafe (Sound[] Voices, int Next) VoicesFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var entry))
            return entry;
        var samples = new short[clip.Samples.Length];
        // Clamping keeps samples beyond full scale from overflowing the 16-bit range: 1.5 becomes
        // 32767, -1 becomes -32767.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound first;
        // The array stays pinned while raylib reads it through the raw pointer; the loaded sound
        // holds its own copy afterwards.
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            first = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = first;
        for (var i = 1; i < voices.Length; i++)
            voices[i] = Raylib.LoadSoundAlias(first);
        entry = (voices, 0);
        _sounds[clip] = entry;
        return entry;
    }
}
