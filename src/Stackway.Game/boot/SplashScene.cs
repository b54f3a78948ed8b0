using Stackway.Engine.Core;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;

namespace Stackway.Game.Boot;

/// <summary>The first scene's component: it fixes the level count and the frame rate.</summary>
public class SplashScene : Component
{
    public const int FrameRate = 60;

    protected override void Awake() => Progress.StoreLevelCount();

    protected override void Start() => Time.TargetFrameRate = FrameRate;
}
