using Stackway.Engine.Core;

namespace Stackway.Engine.Rendering;

/// <summary>
/// The enabled renderers, cameras, lights and effects of one world, kept as they switch on and off so
/// the renderer walks short lists each frame instead of searching the scenes.
/// </summary>
public sealed class RenderScene
{
    public List<MeshRenderer> MeshRenderers { get; } = [];
    public List<Camera> Cameras { get; } = [];
    public List<DirectionalLight> Lights { get; } = [];
    public List<Fog> Fogs { get; } = [];
    public List<ParticleEmitter> ParticleEmitters { get; } = [];
    public List<TrailRenderer> Trails { get; } = [];
    public List<TextMesh> Texts { get; } = [];

    /// <summary>Index of the renderer's quality profile, 0 the richest; a weaker device asks for a poorer one.</summary>
    public int QualityLevel { get; set; }

    internal RenderScene()
    {
    }

    public static RenderScene Of(World world) => world.Rendering;

    /// <summary>The camera tagged "MainCamera" with the lowest depth, else any camera with the lowest depth; side views never.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in Cameras)
            {
                if (camera.IsSideView)
                    continue;
                bool tagged = camera.CompareTag(Camera.MainCameraTag);
                bool bestTagged = best is not null && best.CompareTag(Camera.MainCameraTag);
                if (best is null || (tagged && !bestTagged) || (tagged == bestTagged && camera.Depth < best.Depth))
                    best = camera;
            }
            return best;
        }
    }

    public DirectionalLight? Light => Lights.Count > 0 ? Lights[0] : null;

    public Fog? Fog => Fogs.Count > 0 ? Fogs[0] : null;
}
