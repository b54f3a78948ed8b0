using Stackway.Engine.UI;

namespace Stackway.Engine.Tweening;

/// <summary>Tweens of a canvas group's opacity and of an image's fill amount.</summary>
public static class InterfaceTweens
{
    public static Tween DoFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    public static Tween DoFillAmount(this Image image, float fill, float duration) =>
        Tween.To(image, () => image.FillAmount, f => image.FillAmount = f, fill, duration);
}
