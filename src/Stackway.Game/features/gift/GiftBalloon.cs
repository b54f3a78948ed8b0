using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// Ties a balloon's button to its model in the sky: the button sits over the model on screen
/// wherever the camera shows it, and hiding the button's animated child hides the model with it.
/// </summary>
public sealed class GiftBalloon : Component
{
    public Transform? Model;
    public Camera? View;

    /// <summary>The button the balloon is tapped through; it follows the model on screen.</summary>
    public Stackway.Engine.UI.RectTransform? Button;

    public Vector3 WorldPosition => Model?.Position ?? Transform.Position;

    protected override void OnEnable() => Model?.SceneObject.SetActive(true);

    protected override void OnDisable()
    {
        if (Model is { } model && model.SceneObject.IsAlive())
            model.SceneObject.SetActive(false);
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the button over the model's place on screen.</summary>
    public void Follow()
    {
        if (Model is null || View is null || Button?.Canvas is not { } canvas)
            return;
        var screen = View.WorldToScreenPoint(Model.Position);
        Button.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
