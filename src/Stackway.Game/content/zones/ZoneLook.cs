using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// The light and air of a zone: sky, ground or sea, the glow of the level's ground, the sun and the fog.
/// </summary>
/// <param name="Sky">Clear colour and fog colour of the zone's first theme.</param>
/// <param name="Ground">The colour of the land or sea that fills the view under the horizon.</param>
/// <param name="GroundGlow">Emission given to the level's ground materials in the first theme.</param>
/// <param name="SunAngles">Pitch and yaw of the sun in degrees; a higher pitch shines more from above.</param>
internal sealed record ZoneLook(
    Color Sky,
    Color Ground,
    Color GroundGlow,
    Color Sun,
    Color Ambient,
    Vector2 SunAngles,
    float FogStart = 40f,
    float FogEnd = 360f,
    float SunIntensity = 0.8f,
    float GroundHeight = -2f);
