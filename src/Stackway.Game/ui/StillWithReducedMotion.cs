using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>Hides a moving ornament (the success panel's rays) while the player asks for reduced motion.</summary>
public sealed class StillWithReducedMotion : Component
{
    private Image? _image;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        _image ??= GetComponent<Image>();
        if (_image is not null)
            _image.Enabled = !AccessibilitySettings.Of(World).ReducedMotion;
    }
}
