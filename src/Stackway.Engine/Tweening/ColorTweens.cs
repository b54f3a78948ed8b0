using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tweening;

/// <summary>Colour and fade tweens of materials and interface graphics.</summary>
public static class ColorTweens
{
    private static readonly Func<Color, Color, float, Color> s_lerp = Color.Lerp;

    /// <summary>A material is shared data, not a scene object: <paramref name="owner"/> (its renderer, say) bounds the tween's life.</summary>
    public static Tween DoColor(this Material material, Color end, float duration, EngineObject? owner = null) =>
        Tween.To(owner, () => material.Color, c => material.Color = c, end, duration, s_lerp);

    public static Tween DoFade(this Material material, float alpha, float duration, EngineObject? owner = null) =>
        Tween.To(owner, () => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, duration);

    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic, () => graphic.Color, c => graphic.Color = c, end, duration, s_lerp);

    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration);
}
