/*
 * Pairs a position with the game time when TrailRenderer laid it.
 */
using System.Numerics;

namespace Stackway.Engine.Rendering;

public readonly record struct TrailPoint(Vector3 Position, float Time);
