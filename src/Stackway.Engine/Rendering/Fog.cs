using Stackway.Engine.Core;

namespace Stackway.Engine.Rendering;

/// <summary>Linear distance fog: surfaces fade to the fog colour between the start and end distances from the camera.</summary>
public sealed class Fog : Component
{
    public Color Color { get; set; } = new(0.75f, 0.85f, 0.95f);

    public float StartDistance { get; set; } = 10f;

    public float EndDistance { get; set; } = 60f;

    /// <summary>How much fog covers a surface at a distance: 0 before the start, 1 from the end on.</summary>
    public float AmountAt(float distance)
    {
        if (EndDistance <= StartDistance)
            return distance >= EndDistance ? 1f : 0f;
        return Math.Clamp((distance - StartDistance) / (EndDistance - StartDistance), 0f, 1f);
    }

    protected internal override void OnEnable() => RenderScene.Of(World).Fogs.Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Fogs.Remove(this);
}
