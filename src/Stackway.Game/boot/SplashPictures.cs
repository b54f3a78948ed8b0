using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// The drawn pictures of the splash, painted by the interface's painters: one cube of the stack,
/// the sky behind everything and a soft round glow (also the stack's shadow, tinted dark).
/// </summary>
/// <param name="CubeRise">The share of the cube picture's height from one stacked cube's foot to the next one's.</param>
/// <param name="CubeFoot">The share of the cube picture's height under the cube's lowest corner.</param>
public sealed record SplashPictures(Sprite Cube, Sprite Sky, Sprite Glow, float CubeRise, float CubeFoot);
