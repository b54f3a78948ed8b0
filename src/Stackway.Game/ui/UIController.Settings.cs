using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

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
    public int notUnlockedNailsCount = -1;
    public int countOfnotUnlocked;

    /// <summary>The settings menu, the shop button with its badge, and the toasts.</summary>
    public SettingsPanel? Settings { get; private set; }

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
        if (Settings is not { } settings)
            return;
        notUnlockedNails = settings.LockedCubes;
        notUnlockedNailsCount = settings.LockedCubeCount;
        countOfnotUnlocked = settings.LockedCubeTemplates;
    }

    /// <summary>The settings corner on a canvas of its own beside the run screens' one, and the toast layer over everything; built once per interface.</summary>
    private void BuildSettings(Transform parent)
    {
        if (Settings is not null)
            return;
        Settings = SettingsWidgets.Build(this, m_Run, parent);
        Settings.Toasts = ToastDisplay.Build(parent);
        Settings.ShowStoredSettings();
        // The menu and the shop belong to the start screen; the run needs the whole screen.
        OnGameStart += Settings.HideForRun;
    }
}
