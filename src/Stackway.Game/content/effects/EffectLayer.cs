using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Effects;

/// <summary>
/// One burst of an effect: how many particles of one colour and shape leave at once, how fast, in how
/// wide a cone around the effect's up axis (degrees), how strongly they fall, how long they live and
/// how they shrink.
/// </summary>
public sealed record EffectLayer(
    string Name,
    Color Color,
    int Count,
    float Speed,
    float Spread,
    float Gravity,
    float Lifetime,
    float StartSize,
    float EndSize = 0f,
    PrimitiveShape Shape = PrimitiveShape.Cube);
