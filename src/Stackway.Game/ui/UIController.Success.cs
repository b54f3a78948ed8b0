namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public void SetActivePanelSuccess() { }

    public void x5Text(string text) { }

    public void BonusText(string text) { }

    public void NextButtonClick() { }

    public void GiftNextButton() { }

    public void MultiplyWinnings() { }

    public void RetryLevelButtonClick() { }

    public void RollDiceClick() { }

    public void GemMultiplierAds(bool watched) { }

    public void MyInterstitialNoThanksButtonClick() { }

    public void MyInterstitialGiftNextButton() { }
}
