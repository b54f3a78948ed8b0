namespace Stackway.Game.Foundation.Accessibility;

/// <summary>Everything whose meaning the game carries by colour; a palette gives each one its colour.</summary>
public enum Meaning
{
    Multiplier1,
    Multiplier2,
    Multiplier3,
    Multiplier5,
    Multiplier10,
    LadderStepA,
    LadderStepB,
    WallBlock,
    LooseCube,
    Gem,
    ProgressLine,
    ProgressTrack,
    PriceAffordable,
    PriceShort,
    SuccessPanel,
    FailPanel,
}
