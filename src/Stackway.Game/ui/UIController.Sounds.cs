using Stackway.Engine.Audio;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

// The sounds are the game audio's: these are its clips and its operations as the interface shows them.
public sealed partial class UIController
{
    public AudioSource? AUDsource;
    public AudioClip[] cubecollectAudio = [];
    public AudioClip? buttonClickAudio;
    public AudioClip? cubeDropAudio;
    public AudioClip? levelPassAudio;
    public AudioClip? speedUpAudio;
    public AudioClip? magnetAudio;
    public AudioClip? collectGemAudio;
    public AudioClip? checkPointAudio;

    /// <summary>The interface's sounds: they follow the run's events and play what the panels ask.</summary>
    public GameAudio? Audio { get; private set; }

    /// <summary>Sounds are allowed once the interface has run its first frame.</summary>
    public bool TestSound
    {
        get => Audio?.Allowed ?? false;
        set
        {
            if (Audio is not null)
                Audio.Allowed = value;
        }
    }

    public void ButtonClickAudio() => Audio?.ButtonClick();

    public void CubeDropAudio() => Audio?.CubeDrop();

    public void LevelPassAudio() => Audio?.LevelPass();

    public void MagnetAudio() => Audio?.Magnet();

    public void SpeedUpAudio() => Audio?.SpeedUp();

    public void GemCollectAudio() => Audio?.GemCollect();

    public void CheckPointAudio() => Audio?.CheckPoint();

    public void CollectCubesAudio(float pitch, bool oneshot) => Audio?.CollectCubes(pitch, oneshot);

    /// <summary>The game audio on the interface's object, listening to the run and kept in the world's services; built once per interface.</summary>
    private void BuildAudio()
    {
        if (Audio is not null)
            return;
        var audio = SceneObject.AddComponent<GameAudio>();
        audio.Load();
        audio.Listen(RunEvents.Of(World));
        World.Services.Set(audio);
        // The won level's fanfare comes with its panel.
        OnGameFinished += audio.LevelPass;
        Audio = audio;
        AUDsource = audio.Source;
        cubecollectAudio = audio.CollectClips;
        buttonClickAudio = audio.ClickClip;
        cubeDropAudio = audio.DropClip;
        levelPassAudio = audio.PassClip;
        speedUpAudio = audio.SpeedUpClip;
        magnetAudio = audio.MagnetClip;
        collectGemAudio = audio.GemClip;
        checkPointAudio = audio.CheckPointClip;
    }

    private void ReleaseAudio()
    {
        if (Audio is not null && ReferenceEquals(World.Services.Get<GameAudio>(), Audio))
            World.Services.Remove<GameAudio>();
    }
}
