using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression;
using Stackway.Game.Runner;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.UI;

/// <summary>The success panel's calls into the rewards around it: the mystery prize's dice, the blueprint and the zone unlocks.</summary>
public class CompletionRewardTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_dice_are_offered_only_when_the_trigger_manager_agrees(bool allowed, bool offered)
    {
        using var flow = new SuccessFlowFixture(level: 2);
        flow.World.Services.Set<ITriggerManager>(new Triggers(allowed));
        // The prize is switched on in both cases, so the trigger manager's answer alone decides
        // whether the dice appear.
        ShowMysteryPrize(flow);

        flow.Win(gems: 10, multiplier: 2);

        Assert.Equal(offered, flow.Panel._DiceCounter!.ActiveInHierarchy);
        Assert.Equal(offered, Shown(flow.Panel._RollDiceButton));
        if (offered)
            Assert.Equal("x2", flow.Panel._DiceCounterText!.Text);
    }

    [Fact]
    public void Rolling_the_dice_opens_the_prize_and_its_end_credits_the_gems_and_loads_the_next_level()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "GeneralConfig": { "TriggerFSBeforeEndScreen": true } """);
        flow.World.Services.Set<ITriggerManager>(new Triggers(true));
        var prize = new Prize();
        flow.World.Services.Set<IMysteryPrizeManager>(prize);
        ShowMysteryPrize(flow);
        var before = flow.Gems;
        flow.Win(gems: 10, multiplier: 2);
        // Lets the success panel finish coming up before its button is clicked.
        flow.Game.RunSeconds(3);

        flow.Game.Click(SuccessPanelBuilder.RollDiceCaption);

        // The arguments come from the stub and the win: progression 30, price 100, the "cube"
        // unlock, the caption, the multiplier 2 and the cube flag. The list also fixes the order,
        // with the prize's interface shown before the dice are launched.
        Assert.Equal(["ShowUI", "LaunchDice 30 100 cube Get Reward 2 True"], prize.Calls);
        Assert.False(flow.Ui.SceneObject.ActiveSelf);
        // Opening the prize pays nothing yet. The 10 gems times 2 are credited only when the prize
        // reports its end, which also starts the next level's loading.
        Assert.Equal(before, flow.Gems);
        prize.Finish();
        Assert.Equal(before + 20, flow.Gems);
        flow.WaitForNextScene("HLevel2_GP");
    }

    [Fact]
    public void A_completed_blueprint_pays_its_reward_and_shows_the_build_panel_without_multipliers()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "BuildRewardConfig": { "BuildRewards": true, "ShowFSBeforeAnimation": false } """);
        var builder = new Blueprint { CompletedBlueprint = true };
        flow.World.Services.Set<IRewardBuilder>(builder);

        flow.Win(gems: 10, multiplier: 4);

        Assert.Equal(SuccessPanelType.BuildComplete, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal(1, builder.Collected);
        Assert.False(Shown(flow.Panel._multiplierText));
        Assert.True(Shown(flow.Panel._nextButton));
        // The win was given a multiplier of 4, but a completed blueprint leaves the stored bonus
        // at 1.
        Assert.Equal(1, SavedKeys.BonusMultiplier.Read());
    }

    [Fact]
    public void The_zone_unlock_progress_comes_before_the_success_panel()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "GradualUnlockConfig": { "UseGradualUnlocks": true } """);
        var unlocks = new Unlocks();
        flow.World.Services.Set<IGradualUnlockPanel>(unlocks);

        flow.Win(gems: 10, multiplier: 2);

        // The flow has stopped at the unlock display: the panel is hidden and the level still
        // counts as 2. Calling the stored callback lets it go on, and only then does the level
        // become 3.
        Assert.False(Shown(flow.Panel));
        Assert.Equal(2, flow.Levels!.CurrentLevel);
        unlocks.Done!();
        Assert.True(Shown(flow.Panel));
        Assert.Equal(3, flow.Levels.CurrentLevel);
    }

    /// <summary>The prize switched on and, as a first use would have settled it, a prize left to win.</summary>
    private static void ShowMysteryPrize(SuccessFlowFixture flow) =>
        flow.Game.RemoteConfig.Set(new MysteryPrizeConfig { MysteryPrizeEnabled = true, Initialised = true, RewardAvailable = true });

    /// <summary>
    /// Agrees to the mystery prize's trigger alone, so other triggers stay off even when allowed is
    /// true.
    /// </summary>
    private sealed class Triggers(bool allowed) : ITriggerManager
    {
        public bool ShouldTrigger(TriggerBase config, int value) => allowed && config is MysteryPrizeTriggerConfig;
    }

    /// <summary>
    /// Writes each call down as text, so one comparison covers both arguments and order. The
    /// sequence ends only when the test calls Finish.
    /// </summary>
    private sealed class Prize : IMysteryPrizeManager
    {
        public List<string> Calls { get; } = [];

        public event Action<bool, int, bool, bool>? OnSequenceFinished;

        public bool HasNextUnlock => true;

        public int CurrentProgression => 30;

        public int CurrentPrice => 100;

        public object? NextUnlock(out bool isCube)
        {
            isCube = true;
            return "cube";
        }

        public void ShowUI() => Calls.Add(nameof(ShowUI));

        public void LaunchDice(int actual, int target, object? unlock, string text, int dice, bool isCube) =>
            Calls.Add($"{nameof(LaunchDice)} {actual} {target} {unlock} {text} {dice} {isCube}");

        public void Finish() => OnSequenceFinished?.Invoke(false, -70, false, false);
    }

    /// <summary>
    /// Keeps the callback instead of calling it, which leaves the end of the display to the test.
    /// Done stays null until Show has been called.
    /// </summary>
    private sealed class Unlocks : IGradualUnlockPanel
    {
        public Action? Done { get; private set; }

        public void Show(Action onComplete) => Done = onComplete;

        public void Hide() { }
    }

    private sealed class Blueprint : IRewardBuilder
    {
        public int Collected { get; private set; }

        public string BluePrintName => "Test";

        public int BlockCount => 10;

        public int CurrentRewardProgression => 10;

        public bool CompletedBlueprint { get; init; }

        public int BluePrintPercent => 100;

        public Vector3 NextBuildPosition => Vector3.Zero;

        public Material? NextMaterial => null;

        public List<SceneObject> _buildCubes { get; } = [];

        public void AddCube() { }

        /// <summary>
        /// Completes at once, so the flow goes on without waiting for a gem animation.
        /// </summary>
        public void ShowGems(Action onComplete) => onComplete();

        public void ShowProgress() { }

        public void UpdateProgress(int percent) { }

        public void HideProgress() { }

        /// <summary>
        /// Counts the calls, so the test can tell a reward paid once from one paid twice.
        /// </summary>
        public void CollectReward() => Collected++;
    }
}
