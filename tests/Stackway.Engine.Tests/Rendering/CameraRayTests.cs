/*
 * Checks the camera's conversion from screen points to world rays, and where a ray meets a plane.
 * WorldToScreenPoint serves as the reference: a point is projected, and the ray through the result
 * must lead back to it. The camera is created in the callback given to RenderingFixture, which has
 * to run before the constructor returns, because the tests use the camera right after.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.Tests.Rendering;

public class CameraRayTests
{
    // A camera up and behind, tilted down and turned, so that every axis of the inverse is used.
    [Theory]
    [InlineData(1f, 0f, 4f)]
    [InlineData(-2.5f, 0.3f, 6f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(3f, -1f, 12f)]
    public void The_ray_through_a_point_s_screen_position_passes_through_that_point(float x, float y, float z)
    {
        Camera camera = null!;
        using var stage = new RenderingFixture(() =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.FieldOfView = 64f;
            camera.Transform.Position = new Vector3(0.5f, 2.2f, -3.1f);
            camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.26f, 0f);
        });
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world, 540f, 960f);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), 540f, 960f);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // With a unit direction, the distance from the origin to the point is also the distance
        // along the ray, so GetPoint lands on the point only if the direction is right.
        var found = ray.GetPoint(Vector3.Distance(ray.Origin, world));
        Assert.True(Vector3.Distance(found, world) < 1e-3f, $"{found} is not {world}");
    }

    [Fact]
    public void The_centre_of_the_screen_looks_along_the_camera_s_forward_axis()
    {
        Camera camera = null!;
        using var stage = new RenderingFixture(() =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 12f);
        });

        // Half of 540 by 960, the one point where field of view and aspect have no influence.
        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f), 540f, 960f);

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 5f, true, 5f)]     // straight at a plane 5 ahead
    [InlineData(1f, 0f, 0f, 5f, false, 0f)]    // parallel to it
    [InlineData(0f, 0f, -1f, 5f, false, 0f)]   // away from it
    public void A_ray_meets_a_plane_only_ahead_of_it(float dx, float dy, float dz, float planeZ, bool meets, float distance)
    {
        var ray = new Ray(Vector3.Zero, Vector3.Normalize(new Vector3(dx, dy, dz)));

        // The plane's normal faces back towards the ray's origin. Looking away, the plane would be
        // met at -5, which counts as a miss, and a miss leaves the distance at 0.
        var hit = ray.IntersectPlane(-Vector3.UnitZ, new Vector3(0f, 0f, planeZ), out var found);

        Assert.Equal(meets, hit);
        Assert.Equal(distance, found, 4);
    }
}
