using Stackway.Engine.Audio;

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
    public GameAudio? Audio { get; internal set; }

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
}
