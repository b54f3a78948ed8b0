namespace Stackway.Engine.Tweening;

/// <summary>Named easing curves; every one runs from 0 at the start to 1 at the end.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InBounce,
    OutBounce,
    InElastic,
    OutElastic,
}
