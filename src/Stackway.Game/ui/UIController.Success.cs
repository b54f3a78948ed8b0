namespace Stackway.Game.UI;

// The end of a won level is the success flow's: these are its panels and operations as the interface shows them.
public sealed partial class UIController
{
    public SuccessScreen? NormalSuccessScreen;
    public SuccessScreen? AdvancedSuccessPanel;
    public SuccessScreen? JuicierNormalSuccessScreen;
    public SuccessScreen? JuicierAdvancedSuccessPanel;

    /// <summary>The won level's panels and the way on from them.</summary>
    public SuccessFlow? Success { get; internal set; }

    /// <summary>Opens the success flow once a won level's end sequence is over; a second call changes nothing.</summary>
    public void SetActivePanelSuccess() => Success?.SetActivePanelSuccess();

    public void x5Text(string text) => Success?.x5Text(text);

    public void BonusText(string text) => Success?.BonusText(text);

    public void NextButtonClick() => Success?.NextButtonClick();

    public void RollDiceClick() => Success?.RollDiceClick();

    public void GiftNextButton() => Success?.GiftNextButton();

    public void MultiplyWinnings() => Success?.MultiplyWinnings();

    public void RetryLevelButtonClick() => Success?.RetryLevelButtonClick();

    public void GemMultiplierAds(bool watched) => Success?.GemMultiplierAds(watched);

    public void MyInterstitialNoThanksButtonClick() => Success?.MyInterstitialNoThanksButtonClick();

    public void MyInterstitialGiftNextButton() => Success?.MyInterstitialGiftNextButton();

    public void SetPanelSuccesTo(SuccessPanelType kind) => Success?.SetPanelSuccesTo(kind);

    /// <summary>Hides the extra-cubes offer and the panels, and takes the panel the configuration chose.</summary>
    private void SetUpSuccess()
    {
        MoreCubesPopUp?.SetActive(false);
        if (Success is null)
            return;
        Success.SetUp();
        NormalSuccessScreen = Success.NormalScreen;
        AdvancedSuccessPanel = Success.AdvancedScreen;
    }
}
