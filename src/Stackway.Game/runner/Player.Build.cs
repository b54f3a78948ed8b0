using System.Numerics;
using System.Collections;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Tweening;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.Runner;

/// <summary>
/// The build ending: the player walks in, then hands its cubes one by one to the blueprint builder,
/// each flying to its place on the blueprint, until the column is spent or the blueprint complete.
/// </summary>
public partial class Player
{
    public const float c_BuildWalkTime = 1f;
    public const float c_BuildFirstCubeWait = 0.25f;
    public const float c_BuildCubeFlight = 0.4f;
    public const float c_BuildCubeGap = 0.3f;
    public const float c_BuildEndWait = 0.33f;

    /// <summary>How high over the straight line a cube's flight to the blueprint rises at its middle.</summary>
    public const float c_BuildArcHeight = 0.6f;

    /// <summary>The squash a cube gives on landing in its place, as a share of its size.</summary>
    public const float c_BuildLandingPop = 0.25f;
    public const float c_BuildLandingPopSeconds = 0.2f;

    /// <summary>The builder of the level, which the blueprint builder registers; none in levels without a build spot.</summary>
    public static IRewardBuilder? RewardBuilder => World.Current.Services.Get<IRewardBuilder>();

    public void StartBuildAnimations()
    {
        if (UiController is { } ui)
            ui.isGameStart = false;
        if (Follower is { } follower)
            follower.Follow = false;
        FxManager.Instance?.FxConfettiRainbow(Transform.Position, c_ConfettiLife);
        GemBurst();
        StartRoutine(BuildAnimation());
    }

    private IEnumerator BuildAnimation()
    {
        for (var walked = 0f; walked < c_BuildWalkTime; walked += Clock.DeltaTime)
        {
            MoveObjectToCenter();
            WalkForward();
            yield return null;
        }
        playerAnim?.SetBool(c_DanceFlag, true);
        m_CollectedCubes.RemoveAll(cube => cube is null || cube.IsDestroyed || Cubes is null || cube.Transform.Parent != Cubes.Transform);
        var builder = RewardBuilder;
        builder?.UpdateProgress(builder.BluePrintPercent);
        builder?.ShowProgress();
        ReportBuildProgress(builder);
        yield return new WaitSeconds(c_BuildFirstCubeWait);
        while (true)
        {
            if (m_CollectedCubes.Count == 0 || builder is null || builder.CompletedBlueprint)
            {
                if (builder is { CompletedBlueprint: true })
                {
                    builder.ShowGems(EndBuild);
                    yield break;
                }
                yield return new WaitSeconds(c_BuildEndWait);
                EndBuild();
                yield break;
            }
            PlaceCube(builder, m_CollectedCubes[0]);
            yield return new WaitSeconds(c_BuildCubeGap);
            builder.UpdateProgress(builder.BluePrintPercent);
        }
    }

    /// <summary>The cube leaves the column for good and flies to the blueprint's next place in the builder's next material.</summary>
    private void PlaceCube(IRewardBuilder builder, CollectedCube cube)
    {
        var cubeObject = cube.SceneObject;
        cubeObject.Transform.SetParent(null, worldPositionStays: true);
        OnCollectedCubeLost(cube);
        if (builder.NextMaterial is { } material && cube.Renderer is { } renderer)
            renderer.SharedMaterial = material.Clone();
        var place = builder.NextBuildPosition;
        FlyToPlace(cubeObject.Transform, place, builder.BlockScale ?? cubeObject.Transform.LocalScale, builder.BlockRotation ?? cubeObject.Transform.Rotation);
        if (cubeObject.GetComponentInChildren<Animator>() is { } animator)
            animator.Enabled = false;
        if (cubeObject.GetComponent<Rigidbody>() is { } body)
            Destroy(body);
        Destroy(cube);
        builder._buildCubes.Add(cubeObject);
        builder.UpdateProgress(builder.BluePrintPercent);
        Log.Info("Build position " + place);
        builder.AddCube();
    }

    /// <summary>
    /// The cube rises in an arc over the tween to its place, growing to the blueprint's block size and
    /// turning square to it, and gives a small pop when it lands.
    /// </summary>
    private static void FlyToPlace(Transform cube, Vector3 place, Vector3 size, Quaternion endTurn)
    {
        var start = cube.Position;
        var startSize = cube.LocalScale;
        var startTurn = cube.Rotation;
        var span = Vector3.Distance(start, place);
        cube.DoMove(place, c_BuildCubeFlight).OnUpdate(() =>
        {
            var travelled = span < 1e-5f ? 1f : Math.Clamp(Vector3.Distance(start, cube.Position) / span, 0f, 1f);
            cube.Position += Vector3.UnitY * (c_BuildArcHeight * 4f * travelled * (1f - travelled));
            cube.LocalScale = Vector3.Lerp(startSize, size, travelled);
            cube.Rotation = Quaternion.Slerp(startTurn, endTurn, travelled);
        }).OnComplete(() =>
        {
            cube.Position = place;
            cube.LocalScale = size;
            cube.DoPunchScale(size * c_BuildLandingPop, c_BuildLandingPopSeconds, vibrato: 4);
        });
    }

    private void EndBuild()
    {
        RewardBuilder?.HideProgress();
        UiController?.SetActivePanelSuccess();
    }

    private void ReportBuildProgress(IRewardBuilder? builder)
    {
        if (builder is null)
            return;
        var gemsPerCube = Service<RemoteConfig>().Get<BuildRewardConfig>().GemsPerCube;
        var kept = m_CollectedCubes.Count;
        var report = BuildProgressReport.For(builder.CurrentRewardProgression, kept, builder.BlockCount, gemsPerCube);
        AnalyticsController.BuildProgress(builder.BluePrintName, report.Percentage, report.GemsAwarded, builder.CurrentRewardProgression, kept);
    }
}
