using Stackway.Engine.Rendering;

namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public Material? cubeMat { get; set; }

    public void SetCubeTexture() { }

    public void SetSkin() { }

    public void SetActiveSkin() { }

    public void getSkins() { }

    public Color SetTrailerColor() => GameStyle.Default.Warm;
}
