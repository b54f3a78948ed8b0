using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Platform.Quality;

/// <summary>Shortens its camera's drawing distance to what the device's class can afford, once, before the camera's first frame.</summary>
public class Camera_QualitySwitcher : Component
{
    public int m_HighFarDistance = 500;
    public int m_MidFarDistance = 250;
    public int m_LowFarDistance = 100;
    public int m_VeryLowFarDistance = 50;

    public int FarDistanceOf(DeviceQuality quality) => quality switch
    {
        DeviceQuality.HIGH_END => m_HighFarDistance,
        DeviceQuality.MID_END => m_MidFarDistance,
        DeviceQuality.LOW_END => m_LowFarDistance,
        _ => m_VeryLowFarDistance,
    };

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Warning($"[QUALITY SWITCHER] '{Name}' has no camera to set the far clip plane of.");
            return;
        }
        if (QualitySwitcher.Instance is not { } switcher)
        {
            // Started without the first scene (a scene asked for by name): the camera keeps its own distance.
            Log.Warning($"[QUALITY SWITCHER] No quality switcher is running; '{Name}' keeps its far clip plane of {camera.FarClip}.");
            return;
        }
        var quality = switcher.GetDeviceQuality();
        var distance = FarDistanceOf(quality);
        camera.FarClip = distance;
        Log.Info("[QUALITY SWITCHER] Set far clip plane to " + distance + " according to quality : " + quality);
    }
}
