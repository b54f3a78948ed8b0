using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;

namespace Stackway.Game.UI;

public sealed partial class UIController
{
    /// <summary>How long the extra player of an overlapping collect sound lives.</summary>
    public const float c_OneShotLife = 1f;

    /// <summary>Extra players made with the interface, switched off until a collect sound needs one: more than overlap at once.</summary>
    public const int c_OneShotPlayers = 16;

    // The extra players and when each is done; one switched off is free, so quick pick-ups reuse them instead of making new ones.
    private readonly List<AudioSource> m_OneShotPlayers = [];
    private readonly List<double> m_OneShotDone = [];

    public AudioSource? AUDsource;
    public AudioClip[] cubecollectAudio = [];
    public AudioClip? buttonClickAudio;
    public AudioClip? cubeDropAudio;
    public AudioClip? levelPassAudio;
    public AudioClip? speedUpAudio;
    public AudioClip? magnetAudio;
    public AudioClip? collectGemAudio;
    public AudioClip? checkPointAudio;
    public AudioClip? levelFailAudio;
    public AudioClip? ladderStepAudio;

    /// <summary>Sounds play once the interface has run and while the player leaves sound on.</summary>
    public bool CanPlaySound => TestSound && SavedKeys.Audio.Read() == 1;

    public void ButtonClickAudio() => PlayFixed(buttonClickAudio);

    public void CubeDropAudio() => PlayFixed(cubeDropAudio);

    public void LevelPassAudio() => PlayFixed(levelPassAudio);

    public void MagnetAudio() => PlayFixed(magnetAudio);

    public void SpeedUpAudio() => PlayFixed(speedUpAudio);

    public void GemCollectAudio() => PlayFixed(collectGemAudio);

    public void CheckPointAudio() => PlayFixed(checkPointAudio);

    /// <summary>The lost level's "wah-wah", for the fail panel.</summary>
    public void LevelFailAudio() => PlayFixed(levelFailAudio);

    /// <summary>The tick of a ladder step climbed.</summary>
    public void LadderStepAudio() => PlayFixed(ladderStepAudio);

    public void CollectCubesAudio(float pitch, bool oneshot)
    {
        if (!CanPlaySound || cubecollectAudio.Length == 0)
            return;
        var clip = cubecollectAudio[GameRandom.Range(0, cubecollectAudio.Length)];
        float chosenPitch = pitch > 0f ? pitch : 1f;
        if (!oneshot)
        {
            PlayOn(AUDsource, clip, chosenPitch);
            return;
        }
        // A player of its own, so quick pick-ups overlap instead of cutting each other off.
        PlayOn(TakeOneShotPlayer(), clip, chosenPitch);
    }

    private AudioSource TakeOneShotPlayer()
    {
        var done = World.Clock.TimeAsDouble + c_OneShotLife;
        for (var i = 0; i < m_OneShotPlayers.Count; i++)
        {
            var free = m_OneShotPlayers[i];
            if (free.Enabled || free.IsDestroyed)
                continue;
            free.Enabled = true;
            m_OneShotDone[i] = done;
            return free;
        }
        var player = AddOneShotPlayer();
        player.Enabled = true;
        m_OneShotDone[^1] = done;
        return player;
    }

    private AudioSource AddOneShotPlayer()
    {
        var player = SceneObject.AddComponent<AudioSource>();
        player.Enabled = false;
        m_OneShotPlayers.Add(player);
        m_OneShotDone.Add(0);
        return player;
    }

    /// <summary>Switches off each extra player whose second is over, which frees it for the next collect sound.</summary>
    private void SwitchOffSpentPlayers()
    {
        var now = World.Clock.TimeAsDouble + GameClock.Tolerance;
        for (var i = 0; i < m_OneShotPlayers.Count; i++)
        {
            var player = m_OneShotPlayers[i];
            if (player.Enabled && !player.IsDestroyed && m_OneShotDone[i] <= now)
                player.Enabled = false;
        }
    }

    /// <summary>The game's clips on a sound player of the interface object; done once per interface.</summary>
    private void SetUpSounds()
    {
        var audio = World.Audio;
        AUDsource = SceneObject.AddComponent<AudioSource>();
        for (var i = 0; i < c_OneShotPlayers; i++)
            AddOneShotPlayer();
        cubecollectAudio = new AudioClip[GameSounds.CubeCollectCount];
        for (var i = 0; i < cubecollectAudio.Length; i++)
            cubecollectAudio[i] = audio.GetClip(GameSounds.CubeCollect(i))!;
        buttonClickAudio = audio.GetClip(GameSounds.ButtonClick);
        cubeDropAudio = audio.GetClip(GameSounds.CubeDrop);
        levelPassAudio = audio.GetClip(GameSounds.LevelPass);
        speedUpAudio = audio.GetClip(GameSounds.SpeedUp);
        magnetAudio = audio.GetClip(GameSounds.Magnet);
        collectGemAudio = audio.GetClip(GameSounds.Gem);
        checkPointAudio = audio.GetClip(GameSounds.CheckPoint);
        levelFailAudio = audio.GetClip(GameSounds.LevelFail);
        ladderStepAudio = audio.GetClip(GameSounds.LadderStep);
    }

    private void PlayFixed(AudioClip? clip)
    {
        if (CanPlaySound)
            PlayOn(AUDsource, clip, 1f);
    }

    private static void PlayOn(AudioSource? player, AudioClip? clip, float pitch)
    {
        if (player is null || clip is null)
            return;
        player.Clip = clip;
        player.Pitch = pitch;
        player.Play();
    }
}
