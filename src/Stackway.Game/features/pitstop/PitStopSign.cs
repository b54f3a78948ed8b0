using Stackway.Engine.Core;
using Stackway.Game.Monetisation;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>The entrance sign tells what the detour costs: a video camera when it asks for a rewarded video, "FREE" otherwise.</summary>
public class PitStopSign : Component
{
    public SceneObject? VideoIcon;
    public SceneObject? FreeLabel;

    protected override void Start()
    {
        var video = Service<RemoteConfig>().Get<PitStopConfig>().UseRV;
        VideoIcon?.SetActive(video);
        FreeLabel?.SetActive(!video);
    }
}
