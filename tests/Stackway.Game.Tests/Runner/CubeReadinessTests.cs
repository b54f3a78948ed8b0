/*
 * Builds a cube in worlds whose readiness hub is absent, not ready or ready, and reads
 * IsInitialized around the report that the level is ready. The hub has to be registered before the
 * cube is built, because a cube that finds none sets itself up at once.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>A cube of the column built with its level sets itself up once the level scene is ready; one built in a ready level or with no hub, at once.</summary>
public class CubeReadinessTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_cube_built_while_the_level_loads_waits_for_it(bool readyWhenBuilt, bool setUpAtOnce)
    {
        using var host = new SceneStage();
        var readiness = new LevelReadiness();
        host.World.Services.Set(readiness);
        readiness.Report(readyWhenBuilt);

        var cube = Cube();
        Assert.Equal(setUpAtOnce, cube.IsInitialized);

        readiness.Report(true);
        Assert.True(cube.IsInitialized);
        Assert.Same(cube.GetComponent<Rigidbody>(), cube.Rigidbody);
    }

    [Fact]
    public void Without_a_hub_a_cube_sets_itself_up_at_once()
    {
        using var host = new SceneStage();

        Assert.True(Cube().IsInitialized);
    }

    [Fact]
    public void A_cube_removed_before_its_level_is_ready_no_longer_listens()
    {
        using var host = new SceneStage();
        var readiness = new LevelReadiness();
        host.World.Services.Set(readiness);
        var cube = Cube();

        EngineObject.Destroy(cube.SceneObject);
        // The destruction has to be carried out before the report, or the cube would still be
        // listening.
        host.Step();
        readiness.Report(true);

        Assert.False(cube.IsInitialized);
    }

    private static CollectedCube Cube()
    {
        var cube = new SceneObject("Cube");
        // The body goes on first, since the cube may look it up while it is being added.
        cube.AddComponent<Rigidbody>();
        return cube.AddComponent<CollectedCube>();
    }
}
