using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>Plays an image's frames in a loop (spinning rays): the interface cannot turn an image, so each frame is drawn turned.</summary>
public sealed class SpriteCycle : Component
{
    private Image? _image;
    private float _time;
    private int _index = -1;

    public Sprite[] Frames = [];

    public float FramesPerSecond = 12f;

    protected override void Update()
    {
        if (Frames.Length == 0)
            return;
        _image ??= GetComponent<Image>();
        if (_image is null)
            return;
        _time += World.Clock.UnscaledDeltaTime;
        var index = (int)(_time * FramesPerSecond) % Frames.Length;
        if (index == _index)
            return;
        _index = index;
        _image.Sprite = Frames[index];
    }
}
