using System.Collections;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Routines;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public const string c_SettingsOpenTrigger = "isOpen";
    public const string c_GiftCubesPath = SkinCatalogue.CubeTemplatePath;
    public const int c_ShopBadgeGems = 5000;
    public const int c_CubeSkinCount = SkinCatalogue.Count;
    public const float c_SecondRestoreDelay = 0.2f;
    public const string c_RestoreAttemptToast = "Attempting to restore purchases.";

    public Button? settingsButton;
    public Button? shopButton;
    public Button? vibrateButton;
    public Button? privacyPolicyButton;
    public Button? restorePurchase;
    public Button? noAdsButton;
    public Button? SoundOnOffButton;
    public Button? fullscreenButton;
    public Button? vsyncButton;
    public Button? frameCapButton;

    /// <summary>The master volume's slider and the pill and speaker of its row.</summary>
    public Slider? volumeSlider;
    public Image? volumeRow;
    public Image? volumeIcon;

    public Sprite? soundOnImage;
    public Sprite? soundOffImage;
    public Sprite? vibrationOnImage;
    public Sprite? vibrationOffImage;

    /// <summary>The icons on the sound and vibration buttons that show the on or off picture.</summary>
    public Image? soundIcon;
    public Image? vibrationIcon;

    /// <summary>The words ON or OFF on the sound and vibration switches.</summary>
    public Label? soundStateLabel;
    public Label? vibrationStateLabel;

    /// <summary>The words on the window's rows: ON or OFF, and the frame cap's number or OFF.</summary>
    public Label? fullscreenStateLabel;
    public Label? vsyncStateLabel;
    public Label? frameCapStateLabel;

    public SceneObject? notificationIcon;

    public Template?[] notUnlockedNails = new Template?[c_CubeSkinCount];
    public int notUnlockedNailsCount = -1;
    public int countOfnotUnlocked;

    /// <summary>Messages of the interface; the toast layer is built with the settings.</summary>
    public ToastDisplay? Toasts { get; private set; }

    partial void BuildSettingsWidgets(Transform canvas) => BuildOwnWidgets(canvas);

    /// <summary>
    /// The sound players, the settings button with its menu, the shop button with its badge and the
    /// toast layer, each on a canvas of its own beside the run screens' one; built once per interface.
    /// </summary>
    internal void BuildOwnWidgets(Transform canvas)
    {
        if (Toasts is not null)
            return;
        var layer = canvas.SceneObject.GetComponentInParent<Canvas>() is null ? canvas : Transform;
        SettingsWidgets.Build(this, layer);
        Toasts = ToastDisplay.Build(layer);
        SetSoundOnOff();
        setVibration();
        ShowWindowSettings();
        Set3rdButton();
        // The menu and the shop belong to the start screen; the run needs the whole screen.
        OnGameStart += HideStartScreenWidgets;
    }

    public void SettingsButtonClick()
    {
        ButtonClickAudio();
        // The window's rows may have changed by key (F11) since the menu was last open.
        ShowWindowSettings();
        settingsButton?.Transform.Parent?.SceneObject.GetComponent<Engine.Animation.Animator>()?.SetTrigger(c_SettingsOpenTrigger);
    }

    public void SoundOnOffOnClick()
    {
        ButtonClickAudio();
        bool wasOn = SavedKeys.Audio.Read() == 1;
        ShowSound(!wasOn);
        SavedKeys.Audio.Write(wasOn ? 0 : 1);
        SoundVolume.Apply(World);
        volumeSlider?.SetValueWithoutNotify(SoundVolume.Read());
    }

    public void SetSoundOnOff()
    {
        ShowSound(SavedKeys.Audio.Read() == 1);
        volumeSlider?.SetValueWithoutNotify(SoundVolume.Read());
    }

    /// <summary>The slider moved: a volume of 0 switches the sound off, any other switches it on at that level.</summary>
    public void VolumeSliderOnChange(float volume)
    {
        SoundVolume.Write(volume);
        ShowSound(volume > 0f);
    }

    public void FullscreenButtonOnClick()
    {
        ButtonClickAudio();
        var window = WindowSettings.Of(World);
        window.Fullscreen = !window.Fullscreen;
        ShowWindowSettings();
    }

    public void VSyncButtonOnClick()
    {
        ButtonClickAudio();
        var window = WindowSettings.Of(World);
        window.VSync = !window.VSync;
        ShowWindowSettings();
    }

    public void FrameCapButtonOnClick()
    {
        ButtonClickAudio();
        WindowSettings.Of(World).NextFrameCap();
        ShowWindowSettings();
    }

    /// <summary>The window's rows as the stored settings have them; a frame cap of none says OFF.</summary>
    public void ShowWindowSettings()
    {
        var window = WindowSettings.Of(World);
        ShowToggle(fullscreenButton, null, fullscreenStateLabel, null, window.Fullscreen);
        ShowToggle(vsyncButton, null, vsyncStateLabel, null, window.VSync);
        int cap = window.FrameCap;
        ShowToggle(frameCapButton, null, frameCapStateLabel, null, cap != WindowSettings.Uncapped);
        if (frameCapStateLabel is not null && cap != WindowSettings.Uncapped)
            frameCapStateLabel.Text = cap.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void VibrateButtonOnClick()
    {
        ButtonClickAudio();
        SavedKeys.Vibration.Write(GameHaptics.IsOn ? 0 : 1);
        setVibration();
    }

    public void setVibration() => ShowToggle(vibrateButton, vibrationIcon, vibrationStateLabel, GameHaptics.IsOn ? vibrationOnImage : vibrationOffImage, GameHaptics.IsOn);

    public void PrivacyPolicyButtonOnClick()
    {
        PublisherSdk.Current.ShowPrivacySettings();
        Log.Info("privacy");
    }

    public void Set3rdButton() => privacyPolicyButton?.SceneObject.SetActive(true);

    public void RestorePurchaseOnClick()
    {
        ButtonClickAudio();
        ShowToast(c_RestoreAttemptToast);
        PublisherSdk.Current.RestorePurchases(OnRestorePurchasesResult);
        StartRoutine(RestoreAgain());
    }

    public void RestorePurchasesClicked() => PublisherSdk.Current.RestorePurchases(OnRestorePurchasesResult);

    /// <summary>What the player reads for each answer of a purchase restoration.</summary>
    public static string RestoreToast(RestorePurchasesResult result) => result switch
    {
        RestorePurchasesResult.FailNotIphone => "Restore purchases is not supported on this platform.",
        RestorePurchasesResult.FailStoreNotInitialized => "Store has not been initialized yet. Skipping restore purchases.",
        RestorePurchasesResult.FailAppleStoreExtNotFound => "Can't find appleStoreExtension. Restoration process failed",
        RestorePurchasesResult.FailRestorationProcess => "Restore purchase failed.",
        RestorePurchasesResult.SuccessRestorationProcess => "Purchases restored successfully",
        _ => "An unexpected error occured.",
    };

    public void ShopButtonOnClick()
    {
        ButtonClickAudio();
        var levels = _LevelManager ?? SceneHUB.Instance?.LevelManager;
        if (levels is null)
        {
            Log.Warning("The shop cannot open: there is no level manager.");
            return;
        }
        levels.LoadSceneAsCurrent(LevelManager.c_ShopScene, null);
    }

    public void SetNotificationIcon()
    {
        CalculateCountOfNotUnlockedNails();
        int gems = Wallet.Current.Balance;
        bool anyLocked = notUnlockedNailsCount >= 0;
        if (gems < c_ShopBadgeGems || !anyLocked)
        {
            notificationIcon?.SetActive(false);
            return;
        }
        if (ABTEST_ToShop && SavedKeys.ShopSceneAB.Read() != 1)
        {
            SavedKeys.ShopSceneAB.Write(1);
            World.Scenes.LoadSceneAsync(LevelManager.c_ShopScene, LoadSceneMode.Single);
            return;
        }
        notificationIcon?.SetActive(true);
    }

    public void CalculateCountOfNotUnlockedNails()
    {
        CubeSkinLooks.RegisterDisplayTemplates(World.Templates, c_GiftCubesPath);
        notUnlockedNails = SkinCatalogue.LockedTemplates(SkinKind.Cube);
        notUnlockedNailsCount = SkinCatalogue.LockedIndices(SkinKind.Cube).Length - 1;
        countOfnotUnlocked = notUnlockedNails.Count(template => template is not null);
    }

    /// <summary>Shows a short message over the interface.</summary>
    public void ShowToast(string message)
    {
        if (Toasts is not null && !Toasts.IsDestroyed)
            Toasts.Show(message);
        else
            Toast.Show(message);
    }

    private void OnRestorePurchasesResult(RestorePurchasesResult result) => ShowToast(RestoreToast(result));

    private IEnumerator RestoreAgain()
    {
        yield return new WaitSeconds(c_SecondRestoreDelay);
        RestorePurchasesClicked();
    }

    private void ShowSound(bool on)
    {
        ShowToggle(SoundOnOffButton, soundIcon, soundStateLabel, on ? soundOnImage : soundOffImage, on);
        if (volumeRow is not null)
            volumeRow.Color = on ? SettingsWidgets.SwitchOnColor : SettingsWidgets.SwitchOffColor;
        if (volumeIcon is not null)
            volumeIcon.Sprite = on ? soundOnImage : soundOffImage;
    }

    /// <summary>The on or off picture and word on a switch; an off switch is also drawn in the muted colour.</summary>
    private static void ShowToggle(Button? button, Image? icon, Label? word, Sprite? picture, bool on)
    {
        if (icon is not null && picture is not null)
            icon.Sprite = picture;
        var colour = on ? SettingsWidgets.SwitchOnColor : SettingsWidgets.SwitchOffColor;
        if (button?.GetComponent<Image>() is { } face)
            face.Color = colour;
        if (word is not null)
        {
            word.Text = on ? SettingsWidgets.OnText : SettingsWidgets.OffText;
            word.Color = colour;
        }
    }

    private void HideStartScreenWidgets()
    {
        settingsButton?.Transform.Parent?.SceneObject.SetActive(false);
        shopButton?.SceneObject.SetActive(false);
    }
}
