namespace Stackway.Game.Runner;

/// <summary>A reward wall of the finish area as the player sees it when it takes the last cube.</summary>
public interface IRewardWall
{
    /// <summary>The gem multiplier the wall gives.</summary>
    int RewardMultiplier { get; }
}
