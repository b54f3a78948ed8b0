namespace Stackway.Desktop.Rendering;

/// <summary>
/// What the renderer may spend at one quality level, 0 the richest: multisampling (fixed when the
/// window opens), the particles drawn a frame and the farthest distance drawn. The game picks the
/// level; the camera's own far clip still applies when it is nearer.
/// </summary>
internal sealed record RenderProfile(bool AntiAliasing, int ParticleBudget, float FarClip)
{
    private static readonly RenderProfile[] s_levels =
    [
        new(AntiAliasing: true, ParticleBudget: 4096, FarClip: 1000f),
        new(AntiAliasing: true, ParticleBudget: 1500, FarClip: 500f),
        new(AntiAliasing: false, ParticleBudget: 600, FarClip: 250f),
        new(AntiAliasing: false, ParticleBudget: 200, FarClip: 120f),
    ];

    /// <summary>The profile of a quality level; a level outside the table takes the nearest one.</summary>
    public static RenderProfile ForLevel(int level) => s_levels[Math.Clamp(level, 0, s_levels.Length - 1)];
}
