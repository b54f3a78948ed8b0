namespace Stackway.Engine.Paths;

/// <summary>How a path runs between its control points.</summary>
public enum SplineType
{
    /// <summary>A smooth curve through every control point.</summary>
    CatmullRom,

    /// <summary>A smoother curve that starts and ends on the end points but only passes near the others.</summary>
    BSpline,

    /// <summary>Straight lines from point to point.</summary>
    Linear,
}
