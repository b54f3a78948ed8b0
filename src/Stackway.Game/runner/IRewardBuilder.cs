using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner;

/// <summary>
/// The blueprint builder as the player's build ending sees it: where the next cube goes, in which
/// material, how far the blueprint is, and its progress screen. The builder puts itself in the
/// world's services; without one the build ending only walks in and opens the success panel.
/// </summary>
public interface IRewardBuilder
{
    string BluePrintName { get; }

    /// <summary>Blocks of the current blueprint.</summary>
    int BlockCount { get; }

    /// <summary>Blocks already placed on the current blueprint.</summary>
    int CurrentRewardProgression { get; }

    bool CompletedBlueprint { get; }

    int BluePrintPercent { get; }

    Vector3 NextBuildPosition { get; }

    Material? NextMaterial { get; }

    /// <summary>The size of the blueprint's blocks, which a cube grows or shrinks to on its way; none keeps the cube's own.</summary>
    Vector3? BlockScale => null;

    /// <summary>How the blueprint stands, so a landing cube sits square with its neighbours; none keeps the cube's own turn.</summary>
    Quaternion? BlockRotation => null;

    /// <summary>The blocks standing on the blueprint; the player adds each cube it places.</summary>
    List<SceneObject> _buildCubes { get; }

    void AddCube();

    /// <summary>The completed blueprint's reward animation; <paramref name="onComplete"/> runs when the player touches the screen after it.</summary>
    void ShowGems(Action onComplete);

    void ShowProgress();

    void UpdateProgress(int percent);

    void HideProgress();

    /// <summary>Pays the completed blueprint's reward and moves on to the next blueprint.</summary>
    void CollectReward();
}
