/*
 * Checks which sounds the interface and the road events ask for, when they stay silent, and
 * whether the clips themselves are sound. Requests queue up in the stage's audio, and taking them
 * empties the queue, so a test can separate what was heard before a step from what came after it.
 * The collect sounds get extra tests for pitch and for the reuse of their players, and the last
 * theory examines the samples of each clip in the bank.
 */
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Game.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class InterfaceSoundTests
{
    public static TheoryData<string, string> FixedSounds() => new()
    {
        { nameof(UIController.ButtonClickAudio), GameSounds.ButtonClick },
        { nameof(UIController.CubeDropAudio), GameSounds.CubeDrop },
        { nameof(UIController.LevelPassAudio), GameSounds.LevelPass },
        { nameof(UIController.MagnetAudio), GameSounds.Magnet },
        { nameof(UIController.SpeedUpAudio), GameSounds.SpeedUp },
        { nameof(UIController.GemCollectAudio), GameSounds.Gem },
        { nameof(UIController.CheckPointAudio), GameSounds.CheckPoint },
    };

    [Theory]
    [MemberData(nameof(FixedSounds))]
    public void Each_fixed_sound_plays_its_clip_once_the_interface_ran_with_sound_on(string operation, string clip)
    {
        using var stage = new InterfaceStage();

        // The operation is called by name so that one test serves the whole table. The nameof
        // entries keep those names in step with the methods.
        typeof(UIController).GetMethod(operation)!.Invoke(stage.Ui, null);

        Assert.Equal([clip], stage.TakeSounds());
    }

    /// <summary>
    /// Cube pickups are listed by prefix because the variant differs from play to play. The test
    /// compares with StartsWith, which full clip names satisfy as well.
    /// </summary>
    public static TheoryData<string, string> RoadSounds() => new()
    {
        { nameof(RunEvents.PickCube), GameSounds.CubeCollectPrefix },
        { nameof(RunEvents.VanishCube), GameSounds.CubeCollectPrefix },
        { nameof(RunEvents.PickGem), GameSounds.Gem },
        { nameof(RunEvents.TakeMagnet), GameSounds.Magnet },
        { nameof(RunEvents.SpeedUp), GameSounds.SpeedUp },
        { nameof(RunEvents.DropCube), GameSounds.CubeDrop },
        { nameof(RunEvents.PassCheckPoint), GameSounds.CheckPoint },
    };

    [Theory]
    [MemberData(nameof(RoadSounds))]
    public void What_happens_on_the_road_is_heard_through_the_game_audio_until_the_interface_goes(string happening, string clip)
    {
        using var stage = new InterfaceStage();
        var events = RunEvents.Of(stage.World);
        void Raise() => typeof(RunEvents).GetMethod(happening)!.Invoke(events, null);

        Raise();
        var heard = Assert.Single(stage.TakeSounds());
        EngineObject.Destroy(stage.Ui.SceneObject);
        // The step lets the destruction take effect before the event is raised again.
        stage.Test.Step();
        Raise();

        Assert.StartsWith(clip, heard);
        // The first sound was already taken, so anything found here would come from the second
        // raise, after the interface had gone.
        Assert.Empty(stage.TakeSounds());
        Assert.Null(stage.World.Services.Get<GameAudio>());
    }

    [Fact]
    public void A_lost_run_sounds_once_as_its_fail_panel_comes_up()
    {
        using var stage = new InterfaceStage();

        stage.Ui.SetActivePanelFail();
        // Taken between the two calls, so the second opening of the panel can be shown to add
        // nothing.
        var lost = stage.TakeSounds();
        stage.Ui.SetActivePanelFail();

        Assert.Equal([GameSounds.LevelFail], lost);
        Assert.Empty(stage.TakeSounds());
    }

    [Fact]
    public void A_won_level_sounds_its_fanfare_as_its_success_panel_comes_up()
    {
        using var flow = new SuccessFlowFixture(level: 3);
        // Empties the queue of sounds from before the win, so that only the win's own are counted.
        while (flow.World.Audio.TryTake(out _))
        {
        }

        flow.Win(gems: 25, multiplier: 4);
        Assert.True(flow.Game.RunUntil(() => SuccessFlowFixture.Shown(flow.Panel)), "The success panel never showed.");
        var heard = new List<string>();
        while (flow.World.Audio.TryTake(out var request))
            heard.Add(request.Clip.Name);

        // Other sounds may accompany the win; only the fanfare's count is fixed.
        Assert.Equal(1, heard.Count(name => name == GameSounds.LevelPass));
        Assert.DoesNotContain(GameSounds.LevelFail, heard);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void Sounds_stay_silent_with_sound_off_or_before_the_interface_first_ran(int audio, bool firstRunDone)
    {
        // A stored 0 and a stored 5 both keep the sound off. In the third case the setting is 1,
        // and the unfinished first run is what silences it.
        using var stage = new InterfaceStage(_ => StoredSettings.SetInt("Audio", audio), firstRunDone);

        stage.Ui.GemCollectAudio();
        stage.Ui.ButtonClickAudio();
        stage.Ui.CollectCubesAudio(1f, oneshot: true);
        stage.Ui.CollectCubesAudio(1f, oneshot: false);

        Assert.Empty(stage.TakeSounds());
        Assert.Equal(0, stage.Audio.PlayedCount);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0.75f, 0.75f)]
    public void A_collect_sound_is_one_of_the_variants_at_its_pitch_or_1_when_none_is_given(float pitch, float heard)
    {
        using var stage = new InterfaceStage();

        // Zero and negative pitches are replaced by 1, while 0.75 passes through unchanged.
        stage.Ui.CollectCubesAudio(pitch, oneshot: false);

        Assert.True(stage.Audio.TryTake(out var request));
        Assert.StartsWith(GameSounds.CubeCollectPrefix, request.Clip.Name);
        Assert.Equal(heard, request.Pitch);
    }

    [Fact]
    public void Quick_collect_sounds_each_get_a_player_of_their_own_that_goes_a_second_later()
    {
        using var stage = new InterfaceStage();
        // The interface object has a player of its own, so later counts are compared with this
        // starting number.
        int players = PlayersOn(stage);
        var heard = new HashSet<string>();

        for (var i = 0; i < 20; i++)
            stage.Ui.CollectCubesAudio(1f, oneshot: true);

        Assert.Equal(players + 20, PlayersOn(stage));
        var sounds = stage.TakeSounds();
        Assert.Equal(20, sounds.Count);
        heard.UnionWith(sounds);
        // Twenty picks among the four variants hear more than one of them.
        Assert.True(heard.Count > 1, string.Join(", ", heard));
        // Just short of a second the twenty players are still on; 0.1 later, at 1.05 seconds, they
        // are off.
        stage.Test.Host.RunSeconds(0.95);
        Assert.Equal(players + 20, PlayersOn(stage));
        stage.Test.Host.RunSeconds(0.1);
        Assert.Equal(players, PlayersOn(stage));

        // The players that went are used again: as many sounds later make no more of them.
        int made = stage.Ui.SceneObject.GetComponents<AudioSource>().Length;
        for (var i = 0; i < 20; i++)
            stage.Ui.CollectCubesAudio(1f, oneshot: true);
        Assert.Equal(players + 20, PlayersOn(stage));
        // This count includes players that are switched off. If it is unchanged after twenty more
        // sounds, the old players were switched on again and none were added.
        Assert.Equal(made, stage.Ui.SceneObject.GetComponents<AudioSource>().Length);
    }

    /// <summary>The interface object's sound players that are on: its own and each collect sound's while it lasts.</summary>
    private static int PlayersOn(InterfaceStage stage) => stage.Ui.SceneObject.GetComponents<AudioSource>().Count(p => p.Enabled);

    public static TheoryData<string> Clips() => [.. GameSounds.All.Select(static c => c.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_of_the_bank_is_audible_unclipped_and_fades_in_and_out(string name)
    {
        // Single also fails when two clips share a name.
        var clip = GameSounds.All.Single(c => c.Name == name);

        Assert.InRange(clip.Length, 0.03f, 2f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f));
        // The small allowance above the bank's peak covers rounding in the samples.
        Assert.InRange(SoundSynth.Peak(clip.Samples), 0.5f, GameSounds.Peak + 1e-4f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, "the clip starts or stops with a click");
        // Loud for more than a blip: the root mean square of the first tenth of a second.
        var head = clip.Samples.Take(SoundSynth.SampleRate / 10).ToArray();
        // A clip shorter than a tenth of a second is averaged over the samples it has. For
        // comparison, a steady sine with a peak of 0.5 has a root mean square of about 0.35, well
        // above the limit.
        Assert.True(MathF.Sqrt(head.Average(s => s * s)) > 0.05f, "the clip is too quiet to hear");
    }
}
