namespace Stackway.Game.DevTools.Editor;

/// <summary>Where the editor's camera looks: from above or from behind the column, at a distance along the road, and how close.</summary>
public sealed class EditorCameraState
{
    public const float MinZoom = 4f;
    public const float MaxZoom = 120f;

    public bool FromAbove { get; set; } = true;

    /// <summary>The distance along the road the camera looks at.</summary>
    public float At { get; set; } = 7f;

    /// <summary>Sideways from the road's centre, in world units (from above only).</summary>
    public float Side { get; set; }

    /// <summary>Height over the road from above; distance behind the column from behind.</summary>
    public float Zoom { get; set; } = 13f;
}
