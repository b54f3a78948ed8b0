/*
 * Passes settings and shop operations called on the interface on to its settings panel, and holds
 * that panel's widgets and locked-cube results as public fields. The operations go through
 * Settings with a null check, so they do nothing until a panel is assigned. SetNotificationIcon
 * and CalculateCountOfNotUnlockedNails go one step further: once the panel has done its work, they
 * take its locked-cube results into the fields here, which are therefore only as fresh as the last
 * such call.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

// The settings corner and the shop badge are the settings panel's: these are its widgets and operations as the interface shows them.
public sealed partial class UIController
{
    public Button? settingsButton;
    public Button? shopButton;
    public Button? vibrateButton;
    public Button? privacyPolicyButton;
    public Button? restorePurchase;
    public Button? noAdsButton;
    public Button? SoundOnOffButton;

    public Sprite? soundOnImage;
    public Sprite? soundOffImage;
    public Sprite? vibrationOnImage;
    public Sprite? vibrationOffImage;

    public SceneObject? notificationIcon;

    public Template?[] notUnlockedNails = new Template?[SettingsPanel.c_CubeSkinCount];
    /// <summary>
    /// Stays at -1 until the first take from the panel, which keeps "not counted yet" apart from a
    /// count of zero.
    /// </summary>
    public int notUnlockedNailsCount = -1;
    public int countOfnotUnlocked;

    /// <summary>The settings menu, the shop button with its badge, and the toasts.</summary>
    public SettingsPanel? Settings { get; internal set; }

    public void SettingsButtonClick() => Settings?.SettingsButtonClick();

    public void SoundOnOffOnClick() => Settings?.SoundOnOffOnClick();

    public void SetSoundOnOff() => Settings?.SetSoundOnOff();

    public void VibrateButtonOnClick() => Settings?.VibrateButtonOnClick();

    public void setVibration() => Settings?.ShowVibration();

    public void PrivacyPolicyButtonOnClick() => Settings?.PrivacyPolicyButtonOnClick();

    public void Set3rdButton() => Settings?.ShowPrivacyButton();

    public void RestorePurchaseOnClick() => Settings?.RestorePurchaseOnClick();

    public void RestorePurchasesClicked() => Settings?.RestorePurchasesClicked();

    public void ShopButtonOnClick() => Settings?.ShopButtonOnClick();

    public void SetNotificationIcon()
    {
        // ABTEST_ToShop has to be set before this runs; Start assigns it from the cohort first.
        Settings?.ShowShopBadge(ABTEST_ToShop);
        TakeLockedCubes();
    }

    public void CalculateCountOfNotUnlockedNails()
    {
        Settings?.CountLockedCubes();
        TakeLockedCubes();
    }

    private void TakeLockedCubes()
    {
        // Without a panel the three fields keep their last values.
        if (Settings is not { } settings)
            return;
        notUnlockedNails = settings.LockedCubes;
        notUnlockedNailsCount = settings.LockedCubeCount;
        countOfnotUnlocked = settings.LockedCubeTemplates;
    }
}
