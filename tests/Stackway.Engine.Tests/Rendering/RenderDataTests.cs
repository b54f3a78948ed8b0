/*
 * Checks the data that drawing is based on: material sharing, the list of renderers to draw,
 * camera projection, visibility and choice of main camera, mesh bounds, fog and colour parsing. No
 * picture is compared; the tests read the values directly. Where a camera is left as created, the
 * expected numbers rest on its defaults: at the origin, looking along +z, with a 60 degree
 * vertical field of view and a far limit of 1000.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.Tests.Rendering;

public class RenderDataTests
{
    [Fact]
    public void Renderers_share_a_material_until_one_asks_for_its_own()
    {
        MeshRenderer first = null!, second = null!;
        var shared = new Material("Skin", Color.Red);
        using var stage = new RenderingFixture(() =>
        {
            first = new SceneObject("A").AddComponent<MeshRenderer>();
            second = new SceneObject("B").AddComponent<MeshRenderer>();
            first.SharedMaterial = shared;
            second.SharedMaterial = shared;
        });

        // Reading Material gives the renderer a copy of its own, and the colour goes to that copy.
        // SharedMaterial then returns the copy too, while the other renderer still holds the
        // common instance.
        first.Material.Color = Color.Blue;
        var own = first.Material;

        Assert.Same(own, first.SharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        // Writing through SharedMaterial makes no copy, so the change lands in the common
        // instance.
        second.SharedMaterial.EmissionColor = Color.White;
        Assert.Equal(Color.White, shared.EmissionColor);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed_for_drawing()
    {
        MeshRenderer shown = null!, hidden = null!, off = null!;
        using var stage = new RenderingFixture(() =>
        {
            shown = new SceneObject("Shown").AddComponent<MeshRenderer>();
            hidden = new SceneObject("Hidden").AddComponent<MeshRenderer>();
            off = new SceneObject("Off").AddComponent<MeshRenderer>();
        });
        hidden.SceneObject.SetActive(false);
        off.Enabled = false;
        EngineObject.Destroy(shown.SceneObject);
        // The list is read after a step, by which time the destroyed object must be gone.
        stage.Host.Step();

        Assert.Empty(RenderScene.Of(stage.Host.World).MeshRenderers);
        // Enabling shows at once: the list is read again without a step in between.
        off.Enabled = true;
        Assert.Equal([off], RenderScene.Of(stage.Host.World).MeshRenderers);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 270f, 480f)]
    [InlineData(1f, 0f, 5f, 270f + 831.38f / 5f, 480f)]
    [InlineData(0f, 1f, 5f, 270f, 480f + 831.38f / 5f)]
    [InlineData(-2f, -1f, 10f, 270f - 2f * 83.138f, 480f - 83.138f)]
    public void The_camera_puts_plus_x_right_and_plus_y_up(float x, float y, float z, float screenX, float screenY)
    {
        Camera camera = null!;
        using var stage = new RenderingFixture(() => camera = new SceneObject("Camera").AddComponent<Camera>());

        // A point at x = 1 and depth 5 lies 831.38 / 5 = 166.28 pixels right of the centre at 270.
        // At depth 10 one unit is only 83.138 pixels.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z), 540f, 960f);

        // Focal length at 60 degrees on a 960 pixel high screen: 480 / tan(30°) = 831.38 pixels.
        Assert.Equal(screenX, screen.X, 1);
        Assert.Equal(screenY, screen.Y, 1);
        // The third component is the depth along the view axis in world units, not a normalised
        // value.
        Assert.Equal(z, screen.Z, 4);
    }

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it()
    {
        Camera camera = null!;
        using var stage = new RenderingFixture(() =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 2f, -3f);
            // The target is 4 away along +x, so the turned camera must show it in the centre of
            // the screen at depth 4.
            camera.Transform.LookAt(new Vector3(4f, 2f, -3f));
        });

        var ahead = camera.WorldToScreenPoint(new Vector3(4f, 2f, -3f), 540f, 960f);
        var behind = camera.WorldToScreenPoint(new Vector3(-4f, 2f, -3f), 540f, 960f);

        Assert.Equal(270f, ahead.X, 3);
        Assert.Equal(480f, ahead.Y, 3);
        Assert.Equal(4f, ahead.Z, 4);
        // The mirrored point lies on the same line through the camera, so the sign of the depth is
        // what tells it from the one ahead.
        Assert.True(behind.Z < 0f);
    }

    // Camera at the origin looking along +z, 60° high, on a 540 × 960 screen (aspect 0.5625).
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 1001f, 0.5f, false)]
    [InlineData(0f, 0f, 1000.4f, 0.5f, true)]
    [InlineData(4f, 0f, 10f, 0.5f, false)]
    [InlineData(3.5f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 6.5f, 10f, 0.5f, false)]
    [InlineData(0f, 5.5f, 10f, 0.5f, true)]
    [InlineData(-4f, -6.5f, 10f, 0.5f, false)]
    public void The_camera_sees_only_spheres_inside_its_view(float x, float y, float z, float radius, bool visible)
    {
        // At depth 10 the view reaches 10 * tan(30°) = 5.77 up and 5.77 * 0.5625 = 3.25 sideways.
        // A sphere of radius 0.5 at x = 3.5 still crosses the side, while one at x = 4 is wholly
        // outside. The far limit works alike: 1000.4 - 0.5 is within 1000 and 1001 - 0.5 is not. A
        // centre behind the camera can count too, as z = -0.5 with radius 1 reaches 0.5 ahead.
        Camera camera = null!;
        using var stage = new RenderingFixture(() => camera = new SceneObject("Camera").AddComponent<Camera>());

        Assert.Equal(visible, camera.CanSee(new Vector3(x, y, z), radius, 540f / 960f));
    }

    [Fact]
    public void A_mesh_knows_the_sphere_around_it()
    {
        var cube = Mesh.Primitive(PrimitiveShape.Cube).BoundingSphere;
        var builder = new MeshBuilder();
        builder.AddVertex(new Vector3(2f, 0f, 0f), Vector3.UnitY, Vector2.Zero);
        builder.AddVertex(new Vector3(4f, 0f, 0f), Vector3.UnitY, Vector2.Zero);
        var road = builder.ToMesh("Road").BoundingSphere;

        Assert.Equal(Vector3.Zero, cube.Centre);
        // Half the cube's space diagonal: sqrt(3 * 0.5^2) = 0.866.
        Assert.Equal(MathF.Sqrt(0.75f), cube.Radius, 4);
        // The centre is midway between x = 2 and x = 4. Vertices alone set the bounds, as no
        // triangle was added.
        Assert.Equal((new Vector3(3f, 0f, 0f), 1f), road);
    }

    /// <summary>
    /// The tag outranks depth: the tagged camera wins with depth 3 against -5. With it disabled, an
    /// untagged camera is taken instead of none.
    /// </summary>
    [Fact]
    public void The_main_camera_is_the_tagged_one_with_the_lowest_depth()
    {
        Camera low = null!, tagged = null!;
        using var stage = new RenderingFixture(() =>
        {
            low = new SceneObject("Overlay").AddComponent<Camera>();
            low.Depth = -5f;
            tagged = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            tagged.Depth = 3f;
        });

        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(low, Camera.Main);
    }

    /// <summary>
    /// The side camera has both the tag and the lower depth, so it would win if it were eligible.
    /// Either a target texture or a DrawOnly root is enough to rule it out.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_camera_that_draws_into_a_texture_or_only_its_own_objects_is_never_the_main_one(bool intoTexture, bool ownObjects)
    {
        Camera side = null!, level = null!;
        using var stage = new RenderingFixture(() =>
        {
            level = new SceneObject("Level").AddComponent<Camera>();
            level.Depth = 2f;
            side = new SceneObject("Side") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            side.Depth = -1f;
            side.TargetTexture = intoTexture ? new RenderTexture("View", 256, 128) : null;
            side.DrawOnly = ownObjects ? new SceneObject("Studio").Transform : null;
        });

        Assert.True(side.IsSideView);
        Assert.Same(level, Camera.Main);
        level.Enabled = false;
        // With the level camera off there is no main camera at all; the side view is not used as a
        // last resort.
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(35f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(500f, 1f)]
    public void Fog_thickens_linearly_between_its_distances(float distance, float amount)
    {
        // The amount is (distance - 10) / 50, held between 0 and 1: 35 gives 25 / 50 = 0.5, while
        // 5 stays at 0 and 500 at 1.
        var fog = new Fog { StartDistance = 10f, EndDistance = 60f };

        Assert.Equal(amount, fog.AmountAt(distance), 4);
    }

    /// <summary>
    /// Six digits give an opaque colour, and a fourth pair sets alpha: 80 is 128 / 255 = 0.50196. A
    /// missing #, a digit that is not hexadecimal and null each return the whole fallback, without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 0.50196f)]
    [InlineData("FF8000", 0.1f, 0.2f, 0.3f, 1f)]
    [InlineData("#GG0000", 0.1f, 0.2f, 0.3f, 1f)]
    [InlineData(null, 0.1f, 0.2f, 0.3f, 1f)]
    public void Hex_colours_parse_or_give_the_fallback(string? hex, float r, float g, float b, float a)
    {
        // The fallback is built without an alpha, and the last three rows expect it to be 1.
        var colour = Color.FromHex(hex, new Color(0.1f, 0.2f, 0.3f));

        Assert.Equal(r, colour.R, 4);
        Assert.Equal(g, colour.G, 4);
        Assert.Equal(b, colour.B, 4);
        Assert.Equal(a, colour.A, 4);
    }
}
