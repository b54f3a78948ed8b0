using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Templates;
using Stackway.Engine.Tweening;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Progression;
using Stackway.Game.UI;
using Stackway.Game.Content;

namespace Stackway.Game.Features.BluePrint;

/// <summary>
/// The blueprint builder: which blueprint is being built and how far, where the next cube goes,
/// the reward show once the last block is placed, and the pay-out that starts the next blueprint.
/// Its two counters live in the binary preferences, so a blueprint grows from level to level.
/// </summary>
public sealed class RewardBuilderController : SingletonMB<RewardBuilderController>, IRewardBuilder
{
    public const float c_ShowDelay = 0.2f;
    public const float c_SpinSeconds = 0.5f;
    public const float c_SpinWait = 0.7f;
    public const float c_BurstSeconds = 0.5f;
    public const float c_BurstLift = 0.3f;
    public const float c_BurstSideways = 0.3f;
    public const float c_DropHeight = 10f;
    public const float c_ChestWait = 0.5f;
    public const int c_MaxChestBlocks = 20;
    /// <summary>A block keeps its size into the chest and grows a tenth on the way, sizes of its own rather than fixed ones.</summary>
    public const float c_IntoChestScale = 1f;
    public const float c_IntoChestEndScale = 1.1f;
    public const float c_IntoChestSeconds = 0.75f;
    public const float c_IntoChestGrowSeconds = 0.55f;
    public const float c_IntoChestGap = 0.03f;
    public const float c_BeforeOpenWait = 0.45f;
    public const float c_OpenWait = 0.75f;
    public const float c_GemsWait = 1f;
    public const string c_DisplayRewardTrigger = "DisplayReward";

    /// <summary>Below this distance a block counts as standing on the spot and bursts straight up.</summary>
    private const float NearZero = 0.00001f;

    /// <summary>All blueprints, sorted by block count when the builder is created; built in turn, then again from the first.</summary>
    public List<Template> _blueprints = [];

    public List<SceneObject> _buildCubes { get; } = [];

    public RewardBuildPositon? buildPosition;

    public RewardBluePrint? LevelBluePrint;

    public float MinForce = 0.6f;
    public float maxForce = 1.2f;

    private int _rewardProgression = -1;
    private int _currentRewardProgression = -1;

    /// <summary>The blueprint behind each template, read once so the templates can be ordered and counted.</summary>
    private readonly List<(Template Template, string Name, int Blocks)> m_Sorted = [];

    private Routine? m_Show;

    private BuildRewardConfig Config => Service<RemoteConfig>().Get<BuildRewardConfig>();

    /// <summary>Completed blueprints.</summary>
    public int RewardProgression
    {
        get
        {
            if (_rewardProgression < 0)
                _rewardProgression = SavedKeys.RewardProgression.Read();
            return _rewardProgression;
        }
        set
        {
            _rewardProgression = value;
            SavedKeys.RewardProgression.Write(value);
        }
    }

    /// <summary>Blocks placed on the current blueprint.</summary>
    public int CurrentRewardProgression
    {
        get
        {
            if (_currentRewardProgression < 0)
                _currentRewardProgression = SavedKeys.CurrentRewardProgression.Read();
            return _currentRewardProgression;
        }
        set
        {
            _currentRewardProgression = value;
            SavedKeys.CurrentRewardProgression.Write(value);
        }
    }

    /// <summary>The template of the blueprint being built, or null when the scene gave none.</summary>
    public Template? CurrentBluePrint => Current?.Template;

    public string BluePrintName => Current?.Name ?? "";

    public int BlockCount => Current?.Blocks ?? 0;

    public bool CompletedBlueprint => CurrentRewardProgression >= BlockCount;

    /// <summary>Whole percents rounded up, in single precision: 1 of 3 is 34, 3 of 10 is 31.</summary>
    public int BluePrintPercent => PercentOf(CurrentRewardProgression, BlockCount);

    public Vector3 NextBuildPosition
    {
        get
        {
            if (LevelBluePrint is not { _blockPositions.Count: > 0 } blueprint)
                return buildPosition?.Transform.Position ?? Vector3.Zero;
            return blueprint._blockPositions[CurrentRewardProgression % blueprint._blockPositions.Count] + blueprint.Transform.Position;
        }
    }

    public Material? NextMaterial =>
        LevelBluePrint is { _blockMats.Count: > 0 } blueprint ? blueprint._blockMats[CurrentRewardProgression % blueprint._blockMats.Count] : null;

    public Vector3? BlockScale => LevelBluePrint?._blockScale;

    public Quaternion? BlockRotation => LevelBluePrint?.Transform.Rotation;

    public int CurrentGemRewards => Config.GetGemRewards(BlockCount, RewardProgression);

    private (Template Template, string Name, int Blocks)? Current
    {
        get
        {
            SortBlueprints();
            if (m_Sorted.Count == 0)
                return null;
            return m_Sorted[RewardProgression % m_Sorted.Count];
        }
    }

    public static int PercentOf(int placed, int blocks)
    {
        if (blocks <= 0)
            return 0;
        var share = (float)placed / blocks;
        return (int)MathF.Ceiling(share * 100f);
    }

    protected override void Awake() => SortBlueprints();

    protected override void OnEnable() => World.Services.Set<IRewardBuilder>(this);

    protected override void OnDisable() => Release();

    protected override void OnDestroySpecific() => Release();

    /// <summary>The spot of this level: the current blueprint stands there with the blocks built so far.</summary>
    public void SetBuildPosition(RewardBuildPositon position)
    {
        buildPosition = position;
        if (LevelBluePrint is not null)
            Destroy(LevelBluePrint.SceneObject);
        _buildCubes.Clear();
        var copy = Instantiate(CurrentBluePrint, position.Transform);
        LevelBluePrint = copy?.GetComponent<RewardBluePrint>();
        if (LevelBluePrint is null)
        {
            Log.Warning("The build spot has no blueprint to show.");
            return;
        }
        LevelBluePrint.SetUp(this, CurrentRewardProgression);
    }

    public void AddCube()
    {
        LevelBluePrint?.HideMark(CurrentRewardProgression);
        CurrentRewardProgression += 1;
    }

    public void ShowGems(Action onComplete)
    {
        if (m_Show is not null)
            StopRoutine(m_Show);
        m_Show = StartRoutine(RewardShow(onComplete));
    }

    public void CollectReward()
    {
        if (LevelSession.Of(World)?.Player is { } player)
            player.totalCollectedGem += CurrentGemRewards;
        CurrentRewardProgression = 0;
        RewardProgression += 1;
    }

    public void ShowProgress() => Screen?.Show();

    public void UpdateProgress(int percent) => Screen?.UpdateValue(percent);

    public void HideProgress() => Screen?.Hide();

    private static BuildProgressScreen? Screen => World.Current.Services.Get<BuildProgressScreen>();

    private IEnumerator RewardShow(Action onComplete)
    {
        yield return new WaitSeconds(c_ShowDelay);
        _buildCubes.RemoveAll(block => !block.IsAlive());
        var spot = buildPosition?.Transform.Position ?? Transform.Position;
        var chest = buildPosition?.RewardChestAnimator?.Transform.Position ?? spot;
        var spin = new SceneObject("BuiltBlocks", buildPosition?.Transform);
        spin.Transform.Position = chest;
        foreach (var block in _buildCubes)
            block.Transform.SetParent(spin.Transform, worldPositionStays: true);
        var turned = spin.Transform.EulerAnglesWorld;
        spin.Transform.DoRotate(turned + new Vector3(0f, 720f, 0f), c_SpinSeconds, RotateMode.FastBeyond360);
        yield return new WaitSeconds(c_SpinWait);

        foreach (var block in _buildCubes)
            Burst(block, spot);
        yield return new WaitSeconds(c_BurstSeconds);

        buildPosition?.RewardChest?.SetActive(true);
        yield return new WaitSeconds(c_ChestWait);

        var thrown = ChestBlocks(_buildCubes, c_MaxChestBlocks);
        var mouth = buildPosition?.RewardChest?.Transform.Position ?? chest;
        foreach (var block in thrown)
        {
            if (!block.IsAlive())
                continue;
            var size = block.Transform.LocalScale;
            block.Transform.LocalScale = size * c_IntoChestScale;
            block.Transform.DoMove(mouth, c_IntoChestSeconds).SetEase(Ease.Linear).OnComplete(() => block.SetActive(false));
            block.Transform.DoScale(size * c_IntoChestEndScale, c_IntoChestGrowSeconds);
            yield return new WaitSeconds(c_IntoChestGap);
        }

        yield return new WaitSeconds(c_BeforeOpenWait);
        buildPosition?.RewardChestAnimator?.SetTrigger(c_DisplayRewardTrigger);
        yield return new WaitSeconds(c_OpenWait);

        LevelBluePrint?._GemsCollected?.SetActive(true);
        Screen?.DisplayGemsCollected(CurrentGemRewards);
        yield return new WaitSeconds(c_GemsWait);

        Screen?.ShowTapHint();
        while (true)
        {
            var pointer = World.Pointer;
            if (pointer.Held || pointer.Down || pointer.Up)
                break;
            yield return null;
        }
        m_Show = null;
        onComplete();
    }

    /// <summary>The block leaps away from the spot, then waits high above it, out of sight, for its turn into the chest.</summary>
    private void Burst(SceneObject block, Vector3 spot)
    {
        var away = block.Transform.Position - spot;
        var direction = away.Length() < NearZero ? Vector3.Zero : away;
        direction = Vector3.Normalize(direction + new Vector3(0f, c_BurstLift, GameRandom.Range(-c_BurstSideways, c_BurstSideways)));
        var force = GameRandom.Range(MinForce, maxForce);
        var above = spot + new Vector3(0f, c_DropHeight, 0f);
        block.Transform.DoMove(block.Transform.Position + direction * force, c_BurstSeconds).SetEase(Ease.InSine)
            .OnComplete(() => block.Transform.Position = above);
    }

    /// <summary>The blocks that fly into the chest: all of them up to <paramref name="most"/>; past that, random ones stay behind.</summary>
    public static List<SceneObject> ChestBlocks(List<SceneObject> blocks, int most)
    {
        while (blocks.Count > most)
            blocks.RemoveAt(GameRandom.Range(0, blocks.Count));
        return blocks;
    }

    private void SortBlueprints()
    {
        if (m_Sorted.Count > 0 || _blueprints.Count == 0)
            return;
        // Each template is built once, hidden, to read its blocks; the order is fixed from then on.
        var probeHolder = new SceneObject("BlueprintProbe", Transform);
        probeHolder.SetActive(false);
        foreach (var template in _blueprints)
        {
            if (Instantiate(template, probeHolder.Transform)?.GetComponent<RewardBluePrint>() is not { } probe)
            {
                Log.Warning($"The blueprint template '{template.Path}' holds no blueprint; it is left out.");
                continue;
            }
            m_Sorted.Add((template, template.Name, probe._blockPositions.Count));
        }
        Destroy(probeHolder);
        m_Sorted.Sort((a, b) => a.Blocks.CompareTo(b.Blocks));
        _blueprints = [.. m_Sorted.Select(s => s.Template)];
    }

    private void Release()
    {
        if (ReferenceEquals(World.Services.Get<IRewardBuilder>(), this))
            World.Services.Remove<IRewardBuilder>();
    }
}
