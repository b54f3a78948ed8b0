namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public void ButtonClickAudio() { }

    public void CubeDropAudio() { }

    public void LevelPassAudio() { }

    public void MagnetAudio() { }

    public void SpeedUpAudio() { }

    public void GemCollectAudio() { }

    public void CheckPointAudio() { }

    public void CollectCubesAudio(float pitch, bool oneshot) { }
}
