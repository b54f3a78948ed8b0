using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// The game's sounds while a level's interface is up: the clips on one sound player of the
/// interface's object, played as the run's events come (a cube picked or vanishing, a gem, the
/// magnet, a speed-up, a cube dropped, a check point), as the end panels come up (the won level's
/// fanfare, the lost one's "wah-wah") and as the panels ask (a button's click). Silent until the interface has run its first frame and while the player
/// has the sound off. The level interface builds it and keeps it in the world's services while it lives.
/// </summary>
public sealed class GameAudio : Component
{
    /// <summary>How long the extra player of an overlapping collect sound lives.</summary>
    public const float c_OneShotLife = 1f;

    /// <summary>Extra players made with the interface, switched off until a collect sound needs one: more than overlap at once.</summary>
    public const int c_OneShotPlayers = 16;

    // The extra players and when each is done; one switched off is free, so quick pick-ups reuse them instead of making new ones.
    private readonly List<AudioSource> m_OneShotPlayers = [];
    private readonly List<double> m_OneShotDone = [];

    private RunEvents? m_Events;
    private Action? m_CubePicked;
    private Action? m_CubeVanished;

    /// <summary>The sound player the fixed sounds and the plain collect sounds play on.</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>The collect plucks, one picked at random for each cube.</summary>
    public AudioClip[] CollectClips { get; private set; } = [];

    public AudioClip? ClickClip { get; private set; }

    public AudioClip? DropClip { get; private set; }

    public AudioClip? PassClip { get; private set; }

    public AudioClip? FailClip { get; private set; }

    public AudioClip? SpeedUpClip { get; private set; }

    public AudioClip? MagnetClip { get; private set; }

    public AudioClip? GemClip { get; private set; }

    public AudioClip? CheckPointClip { get; private set; }

    public AudioClip? LadderClip { get; private set; }

    /// <summary>Set once the interface has run its first frame: nothing sounds while it is still being set up.</summary>
    public bool Allowed { get; set; }

    /// <summary>Sounds play once allowed and while the player leaves sound on.</summary>
    public bool CanPlay => Allowed && SavedKeys.Audio.Read() == 1;

    /// <summary>The game's clips, which the boot made known to the world's sounds, and a sound player for them on this object.</summary>
    public void Load()
    {
        if (Source is not null)
            return;
        var audio = World.Audio;
        Source = SceneObject.AddComponent<AudioSource>();
        for (var i = 0; i < c_OneShotPlayers; i++)
            AddOneShotPlayer();
        CollectClips = new AudioClip[GameSounds.CubeCollectCount];
        for (var i = 0; i < CollectClips.Length; i++)
            CollectClips[i] = audio.GetClip(GameSounds.CubeCollect(i))!;
        ClickClip = audio.GetClip(GameSounds.ButtonClick);
        DropClip = audio.GetClip(GameSounds.CubeDrop);
        PassClip = audio.GetClip(GameSounds.LevelPass);
        SpeedUpClip = audio.GetClip(GameSounds.SpeedUp);
        MagnetClip = audio.GetClip(GameSounds.Magnet);
        GemClip = audio.GetClip(GameSounds.Gem);
        CheckPointClip = audio.GetClip(GameSounds.CheckPoint);
        FailClip = audio.GetClip(GameSounds.LevelFail);
        LadderClip = audio.GetClip(GameSounds.LadderStep);
    }

    /// <summary>Follows the road's events until this object goes.</summary>
    public void Listen(RunEvents events)
    {
        StopListening();
        m_Events = events;
        m_CubePicked ??= () => CollectCubes(1f, oneshot: true);
        m_CubeVanished ??= () => CollectCubes(DisappearBehaviour.c_VanishPitch, oneshot: true);
        events.CubePicked += m_CubePicked;
        events.CubeVanished += m_CubeVanished;
        events.GemPicked += GemCollect;
        events.MagnetTaken += Magnet;
        events.SpedUp += SpeedUp;
        events.CubeDropped += CubeDrop;
        events.CheckPointPassed += CheckPoint;
    }

    public void ButtonClick() => PlayFixed(ClickClip);

    public void CubeDrop() => PlayFixed(DropClip);

    public void LevelPass() => PlayFixed(PassClip);

    /// <summary>The lost level's "wah-wah".</summary>
    public void LevelFail() => PlayFixed(FailClip);

    public void Magnet() => PlayFixed(MagnetClip);

    public void SpeedUp() => PlayFixed(SpeedUpClip);

    public void GemCollect() => PlayFixed(GemClip);

    public void CheckPoint() => PlayFixed(CheckPointClip);

    /// <summary>The tick of a ladder step climbed.</summary>
    public void LadderStep() => PlayFixed(LadderClip);

    /// <summary>One of the collect plucks at <paramref name="pitch"/> (1 when none is given), on a player of its own when <paramref name="oneshot"/>.</summary>
    public void CollectCubes(float pitch, bool oneshot)
    {
        if (!CanPlay || CollectClips.Length == 0)
            return;
        var clip = CollectClips[GameRandom.EffectRange(0, CollectClips.Length)];
        float chosenPitch = pitch > 0f ? pitch : 1f;
        if (!oneshot)
        {
            PlayOn(Source, clip, chosenPitch);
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

    /// <summary>Switches off each extra player whose second is over, which frees it for the next collect sound; the interface calls it first in its frame.</summary>
    public void SwitchOffSpentPlayers()
    {
        var now = World.Clock.TimeAsDouble + GameClock.Tolerance;
        for (var i = 0; i < m_OneShotPlayers.Count; i++)
        {
            var player = m_OneShotPlayers[i];
            if (player.Enabled && !player.IsDestroyed && m_OneShotDone[i] <= now)
                player.Enabled = false;
        }
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (m_Events is not { } events)
            return;
        m_Events = null;
        events.CubePicked -= m_CubePicked;
        events.CubeVanished -= m_CubeVanished;
        events.GemPicked -= GemCollect;
        events.MagnetTaken -= Magnet;
        events.SpedUp -= SpeedUp;
        events.CubeDropped -= CubeDrop;
        events.CheckPointPassed -= CheckPoint;
    }

    private void PlayFixed(AudioClip? clip)
    {
        if (CanPlay)
            PlayOn(Source, clip, 1f);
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
