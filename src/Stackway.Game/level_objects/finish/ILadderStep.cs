namespace Stackway.Game.LevelObjects.Finish;

/// <summary>A ladder step of a ladder finish as its group numbers it.</summary>
public interface ILadderStep
{
    /// <summary>The multiplier the step shows and gives.</summary>
    int GetMultiplier();

    /// <summary>Shows <paramref name="multiplier"/> on the step ("4X").</summary>
    void SetMultiplier(int multiplier);
}
