/*
 * Tests that registered templates build a new object tree for each instance, and that a missing
 * template yields null and an error line.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Templates;

public class TemplateTests
{
    [Fact]
    public void Instantiate_builds_a_fresh_tree_named_after_the_template_at_the_given_place()
    {
        using var host = new HeadlessHost();
        // The instance is named after the last path segment, "Cubes3", which replaces the name
        // "anything" given by the builder.
        var template = host.World.Templates.Register("Prefabs/GiftCubes/Cubes3", () =>
        {
            var root = new SceneObject("anything");
            new SceneObject("part", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            return root;
        });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The position is in world space: under a parent at x = 10 the instance still lands at (1,
        // 2, 3), not (11, 2, 3). Its child, offset by (0, 1, 0), ends at (1, 3, 3).
        var a = EngineObject.Instantiate(host.World.Templates.Load("Prefabs/GiftCubes/Cubes3"), new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform)!;
        var b = EngineObject.Instantiate(template)!;

        Assert.Equal("Cubes3", a.Name);
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(1, 3, 3), a.Transform.GetChild(0).Position);
    }

    [Fact]
    public void A_missing_template_logs_an_error_and_instantiates_nothing()
    {
        using var host = new HeadlessHost();
        var count = host.World.Scenes.CountObjects();

        var missing = host.World.Templates.Load("Prefabs/Nope");
        // Instantiate accepts the null that Load returned and gives null back, so callers can
        // chain the two calls without a check between them.
        var obj = EngineObject.Instantiate(missing);

        Assert.Null(missing);
        Assert.Null(obj);
        Assert.Equal(count, host.World.Scenes.CountObjects());
        Assert.True(host.Capture.Contains(LogLevel.Error, "Template not found: 'Prefabs/Nope'."));
    }
}
