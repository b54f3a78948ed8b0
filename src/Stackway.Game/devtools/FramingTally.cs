using System.Globalization;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;

namespace Stackway.Game.DevTools;

/// <summary>
/// Counts the frames of a run in which the gameplay camera shows the rider's head and the column's
/// foot inside the play area of the 540 × 960 portrait window, under its top bar and over the banner.
/// </summary>
public sealed class FramingTally
{
    public const int Width = 540;
    public const int Height = 960;

    private int m_Frames;
    private int m_Framed;

    public double Share => m_Frames == 0 ? 1 : m_Framed / (double)m_Frames;

    /// <summary>When and where the first frame that missed was, for the check's report.</summary>
    public string? FirstMiss { get; private set; }

    public void Count(Player player, double seconds)
    {
        if (player.m_MainCamera is not { } camera)
            return;
        m_Frames++;
        IFollowedPlayer followed = player;
        var area = PlayArea.Default;
        var head = Outside(camera, "head", followed.HeadPosition, area);
        var foot = Outside(camera, "foot", followed.FootPosition, area);
        if (head is null && foot is null)
        {
            m_Framed++;
            return;
        }
        FirstMiss ??= string.Create(CultureInfo.InvariantCulture, $"{seconds:0.00} s: {head ?? foot}");
    }

    /// <summary>Null when the point is inside the area, else what landed where.</summary>
    public static string? Outside(Engine.Rendering.Camera camera, string what, System.Numerics.Vector3 point, PlayArea area)
    {
        var at = CameraFraming.Project(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, Width / (float)Height, point, out var depth);
        if (depth > 0f && area.Contains(at.X, at.Y))
            return null;
        return string.Create(CultureInfo.InvariantCulture, $"{what} at ({at.X:0.00}, {at.Y:0.00}) of the screen, {depth:0.0} ahead");
    }
}
