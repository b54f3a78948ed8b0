/*
 * Checks the built-in synthesised clips and the queue that carries sound requests from a world to
 * its host. Sources and direct Play calls put requests in, and the tests take them out with
 * TryTake in place of a host. No audio device is involved: what is compared is the clip, volume
 * and pitch of each request.
 */
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Tests.Rendering;

namespace Stackway.Engine.Tests.Audio;

public class AudioTests
{
    [Theory]
    [InlineData(SoundSynth.Click, 0.02f, 0.06f)]
    [InlineData(SoundSynth.Pop, 0.05f, 0.15f)]
    [InlineData(SoundSynth.Pickup, 0.1f, 0.2f)]
    [InlineData(SoundSynth.Fanfare, 0.7f, 1.2f)]
    public void The_synthesised_sounds_are_short_audible_and_unclipped(string name, float minSeconds, float maxSeconds)
    {
        // Single also fails the case when the name is missing from the standard clips or appears
        // twice.
        var clip = SoundSynth.BuildStandardClips().Single(c => c.Name == name);

        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.2f, "the sound is too quiet to hear");
        // A last sample far from zero would be heard as a jump when playback stops.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.2f, "the sound ends with a click");
    }

    [Fact]
    public void Sources_queue_their_sounds_for_the_host_with_pitch_and_volume()
    {
        AudioSource source = null!;
        using var stage = new RenderingFixture(() => source = new SceneObject("Speaker").AddComponent<AudioSource>());
        var audio = AudioSystem.Of(stage.Host.World);
        source.Clip = audio.GetClip(SoundSynth.Pop);
        source.Pitch = 1.5f;
        source.Volume = 0.5f;

        source.Play();
        source.PlayOneShot(audio.GetClip(SoundSynth.Click), 0.5f);
        // Play on an inactive object must queue nothing, so two requests are expected from the
        // three calls.
        source.SceneObject.SetActive(false);
        source.Play();

        Assert.True(audio.TryTake(out var first));
        Assert.Equal(new SoundRequest(source.Clip!, 0.5f, 1.5f), first);
        Assert.True(audio.TryTake(out var second));
        // The one-shot scale multiplies the source's volume: 0.5 * 0.5 = 0.25.
        Assert.Equal((SoundSynth.Click, 0.25f), (second.Clip.Name, second.Volume));
        Assert.False(audio.TryTake(out _));
    }

    [Fact]
    public void An_unknown_sound_is_a_warning_not_a_crash()
    {
        using var stage = new RenderingFixture(() => { });

        Assert.Null(AudioSystem.Of(stage.Host.World).GetClip("boom"));
        Assert.True(stage.Host.Capture.Contains(Diagnostics.LogLevel.Warning, "No sound named 'boom'."));
    }

    [Fact]
    public void A_world_nobody_listens_to_keeps_only_the_latest_requests()
    {
        using var stage = new RenderingFixture(() => { });
        var audio = AudioSystem.Of(stage.Host.World);
        var click = audio.GetClip(SoundSynth.Click)!;

        // Goes ten past the limit without taking anything out; draining must then give exactly
        // MaxPending, so an unheard world cannot grow its queue without end.
        for (var i = 0; i < AudioSystem.MaxPending + 10; i++)
            audio.Play(click);

        var taken = 0;
        while (audio.TryTake(out _))
            taken++;
        Assert.Equal(AudioSystem.MaxPending, taken);
    }
}
