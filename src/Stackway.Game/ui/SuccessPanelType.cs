namespace Stackway.Game.UI;

/// <summary>The kinds of success panel a won level can end on.</summary>
public enum SuccessPanelType
{
    Level = 0,
    Balloon = 1,
    BonusLevel = 2,
    Multiplier = 3,
    BuildComplete = 4,
}
