using System.Numerics;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class IgnoredPairTests
{
    /// <summary>
    /// A cube dropped onto a table, after a list of ignore calls: "drop" is the pair of cube and
    /// table, "other" a pair of the cube with a third box far away. The cube falls through only
    /// while the drop pair is still ignored.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("ignore drop", true)]
    [InlineData("ignore drop,keep drop", false)]
    [InlineData("ignore drop,ignore drop,keep drop", false)]
    [InlineData("keep drop,ignore drop", true)]
    [InlineData("ignore drop,ignore other,keep other", true)]
    [InlineData("ignore other", false)]
    [InlineData("ignore other,ignore drop,keep drop", false)]
    public void A_cube_falls_through_the_table_only_while_their_pair_is_ignored(string calls, bool fallsThrough)
    {
        using var scene = new PhysicsScene();
        var table = Box("Table", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var far = Box("Far", new Vector3(50f, -0.5f, 0f), Vector3.One);
        var cube = Box("Cube", new Vector3(0f, 1f, 0f), new Vector3(0.2f));
        var landed = cube.SceneObject.AddComponent<ContactRecorder>();
        Body(cube.SceneObject);
        foreach (var call in calls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = call.Split(' ');
            var other = parts[1] == "drop" ? table : far;
            scene.Physics.IgnoreCollision(cube, other, parts[0] == "ignore");
        }
        scene.Host.RunSeconds(1.5);
        if (fallsThrough)
        {
            Assert.True(cube.Transform.Position.Y < -2f, $"The cube stopped at {cube.Transform.Position.Y}.");
            Assert.Equal(0, landed.Count("collision"));
        }
        else
        {
            Assert.InRange(cube.Transform.Position.Y, 0.09f, 0.101f);
            Assert.Equal(1, landed.Count("collision"));
        }
    }
}
