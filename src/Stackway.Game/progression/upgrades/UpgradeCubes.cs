using Stackway.Game.Foundation;
using Stackway.Game.Runner;

namespace Stackway.Game.Progression.Upgrades;

/// <summary>
/// The cube upgrade of the start screen: each level bought puts one more cube under the player at
/// the start of every level, and a level bought on the start screen adds its cube at once.
/// </summary>
public sealed class UpgradeCubes : UpgradeButtonPair
{
    public const string UpgradeCubeLevel = "UpgradeCubeLevel";

    /// <summary>The level's interface; the upgrade only sits on it.</summary>
    public IRunnerInterface? _UIController;

    public Cubes[] cubes = [];

    /// <summary>One entry of the level table: the extra cubes it stands for and its price.</summary>
    public readonly record struct Cubes(int cubes, int price);

    /// <summary>The player of the level being played.</summary>
    public Player? _Playersc => LevelSession.Of(World)?.Player;

    protected override SavedKey<int> LevelKey => SavedKeys.UpgradeCubeLevel;

    protected override int TableLength => cubes.Length;

    protected override int PriceOfEntry(int index) => cubes[index].price;

    /// <summary>The table as the remote prices give it, one entry per price.</summary>
    public static Cubes[] BuildTable(int[]? prices)
    {
        prices ??= [];
        var table = new Cubes[prices.Length];
        for (var i = 0; i < prices.Length; i++)
            table[i] = new Cubes(i + 1, prices[i]);
        return table;
    }

    protected override void Awake()
    {
        cubes = BuildTable(General.CubeLevels);
        currentGem = Gems;
        currentLevel = ReadLevel();
        if (UpgradeButton is not null)
            UpgradeButton.Clicked += UpgradeButtonOnClick;
        SetButtonBuyModeTo(DefineAppropriateBuyMode());
        Subscribe();
    }

    protected override void Start()
    {
        if (_Playersc is not null)
        {
            for (var i = 0; i < currentLevel; i++)
                AddCube(i);
        }
        SetUpgradeContents();
    }

    /// <summary>One cube on the player's column, as a reward adds it; the argument is not used.</summary>
    public void AddCube(int _) => _Playersc?.AddCubeRevive();

    protected override void OnLevelBought() => AddCube(0);

    protected override void OnDestroy()
    {
        if (UpgradeButton is not null)
            UpgradeButton.Clicked -= UpgradeButtonOnClick;
        base.OnDestroy();
    }
}
