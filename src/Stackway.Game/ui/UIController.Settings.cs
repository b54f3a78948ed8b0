namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public void SettingsButtonClick() { }

    public void SoundOnOffOnClick() { }

    public void SetSoundOnOff() { }

    public void VibrateButtonOnClick() { }

    public void setVibration() { }

    public void PrivacyPolicyButtonOnClick() { }

    public void Set3rdButton() { }

    public void RestorePurchaseOnClick() { }

    public void RestorePurchasesClicked() { }

    public void ShopButtonOnClick() { }

    public void SetNotificationIcon() { }

    public void CalculateCountOfNotUnlockedNails() { }
}
