using System.Collections;
using System.Globalization;
using Stackway.Engine.Animation;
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

/// <summary>
/// The start screen's settings corner: the gear and the menu it unfolds (sound and its volume,
/// vibration, the window's fullscreen, vsync and frame cap, privacy, restoring purchases, no ads),
/// the shop button with its badge, and the toasts the interface shows. Both buttons belong to the
/// start screen and go when a run starts.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const int c_SortOrder = 30;
    public const string c_SettingsOpenTrigger = "isOpen";
    public const string c_GiftCubesPath = SkinCatalogue.CubeTemplatePath;
    public const int c_ShopBadgeGems = 5000;
    public const int c_CubeSkinCount = SkinCatalogue.Count;
    public const float c_SecondRestoreDelay = 0.2f;
    public const string c_RestoreAttemptToast = "Attempting to restore purchases.";

    public Button? SettingsButton;
    public Button? ShopButton;
    public Button? VibrateButton;
    public Button? PrivacyButton;
    public Button? RestoreButton;
    public Button? NoAdsButton;
    public Button? SoundButton;
    public Button? FullscreenButton;
    public Button? VSyncButton;
    public Button? FrameCapButton;
    public Button? AccessibilityButton;

    /// <summary>The accessibility card the menu's last row opens.</summary>
    public AccessibilityCard? Accessibility;

    /// <summary>The best run's ghost beside the player, on or off.</summary>
    public Button? GhostButton;
    public Label? GhostStateLabel;

    /// <summary>The master volume's slider and the pill and speaker of its row.</summary>
    public Slider? VolumeSlider;
    public Image? VolumeRow;
    public Image? VolumeIcon;

    public Sprite? SoundOnImage;
    public Sprite? SoundOffImage;
    public Sprite? VibrationOnImage;
    public Sprite? VibrationOffImage;

    /// <summary>The icons on the sound and vibration buttons that show the on or off picture.</summary>
    public Image? SoundIcon;
    public Image? VibrationIcon;

    /// <summary>The words ON or OFF on the sound and vibration switches.</summary>
    public Label? SoundStateLabel;
    public Label? VibrationStateLabel;

    /// <summary>The words on the window's rows: ON or OFF, and the frame cap's number or OFF.</summary>
    public Label? FullscreenStateLabel;
    public Label? VSyncStateLabel;
    public Label? FrameCapStateLabel;

    /// <summary>The shop button's badge.</summary>
    public SceneObject? Badge;

    /// <summary>Messages of the interface, on their own layer above every screen.</summary>
    public ToastDisplay? Toasts { get; set; }

    /// <summary>The nine slots of the cube skins, each holding the template of a locked one in turn.</summary>
    public Template?[] LockedCubes { get; private set; } = new Template?[c_CubeSkinCount];

    /// <summary>The number of locked cube skins less one: −1 when every one is unlocked.</summary>
    public int LockedCubeCount { get; private set; } = -1;

    /// <summary>The locked cube skins whose template exists.</summary>
    public int LockedCubeTemplates { get; private set; }

    private InterfaceRun m_Run = new();

    /// <summary>The menu: the gear, the veil behind it and the card it unfolds.</summary>
    public SceneObject? Menu => SettingsButton?.Transform.Parent?.SceneObject;

    public bool IsMenuOpen => Menu?.Transform.Find(SettingsWidgets.BlockerName) is { SceneObject.ActiveSelf: true };

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>Every switch as the stored settings have it; the menu and the shop go when a run starts.</summary>
    public void ShowStoredSettings()
    {
        SetSoundOnOff();
        ShowVibration();
        ShowGhost();
        ShowWindowSettings();
        ShowPrivacyButton();
    }

    /// <summary>The gear: the click, and the menu unfolds or folds.</summary>
    public void SettingsButtonClick()
    {
        m_Run.Audio?.ButtonClick();
        // The window's rows may have changed by key (F11) since the menu was last open.
        ShowWindowSettings();
        Menu?.GetComponent<Animator>()?.SetTrigger(c_SettingsOpenTrigger);
    }

    /// <summary>The pause card lends the menu: it unfolds while the game's time stands still.</summary>
    public void OpenOverPause()
    {
        if (Menu is not { } menu)
            return;
        menu.SetActive(true);
        if (menu.GetComponent<Animator>() is { } animator)
            animator.IgnoreTimeScale = true;
        SettingsButtonClick();
    }

    /// <summary>A resumed run gives the menu back to the start screen, which is gone.</summary>
    public void CloseAfterPause() => Menu?.SetActive(false);

    public void SoundOnOffOnClick()
    {
        m_Run.Audio?.ButtonClick();
        bool wasOn = SavedKeys.Audio.Read() == 1;
        ShowSound(!wasOn);
        SavedKeys.Audio.Write(wasOn ? 0 : 1);
        SoundVolume.Apply(World);
        VolumeSlider?.SetValueWithoutNotify(SoundVolume.Read());
    }

    public void SetSoundOnOff()
    {
        ShowSound(SavedKeys.Audio.Read() == 1);
        VolumeSlider?.SetValueWithoutNotify(SoundVolume.Read());
    }

    /// <summary>The slider moved: a volume of 0 switches the sound off, any other switches it on at that level.</summary>
    public void VolumeSliderOnChange(float volume)
    {
        SoundVolume.Write(volume);
        ShowSound(volume > 0f);
    }

    public void FullscreenButtonOnClick()
    {
        m_Run.Audio?.ButtonClick();
        var window = WindowSettings.Of(World);
        window.Fullscreen = !window.Fullscreen;
        ShowWindowSettings();
    }

    public void VSyncButtonOnClick()
    {
        m_Run.Audio?.ButtonClick();
        var window = WindowSettings.Of(World);
        window.VSync = !window.VSync;
        ShowWindowSettings();
    }

    public void FrameCapButtonOnClick()
    {
        m_Run.Audio?.ButtonClick();
        WindowSettings.Of(World).NextFrameCap();
        ShowWindowSettings();
    }

    /// <summary>The window's rows as the stored settings have them; a frame cap of none says OFF.</summary>
    public void ShowWindowSettings()
    {
        var window = WindowSettings.Of(World);
        ShowToggle(FullscreenButton, null, FullscreenStateLabel, null, window.Fullscreen);
        ShowToggle(VSyncButton, null, VSyncStateLabel, null, window.VSync);
        int cap = window.FrameCap;
        ShowToggle(FrameCapButton, null, FrameCapStateLabel, null, cap != WindowSettings.Uncapped);
        if (FrameCapStateLabel is not null && cap != WindowSettings.Uncapped)
            FrameCapStateLabel.Text = cap.ToString(CultureInfo.InvariantCulture);
    }

    public void AccessibilityButtonOnClick() => Accessibility?.Open();

    public void VibrateButtonOnClick()
    {
        m_Run.Audio?.ButtonClick();
        SavedKeys.Vibration.Write(GameHaptics.IsOn ? 0 : 1);
        ShowVibration();
    }

    public void GhostButtonOnClick()
    {
        m_Run.Audio?.ButtonClick();
        SavedKeys.Ghost.WriteFlag(!SavedKeys.Ghost.ReadFlag());
        ShowGhost();
    }

    public void ShowGhost() => ShowToggle(GhostButton, null, GhostStateLabel, null, SavedKeys.Ghost.ReadFlag());

    public void ShowVibration() => ShowToggle(VibrateButton, VibrationIcon, VibrationStateLabel, GameHaptics.IsOn ? VibrationOnImage : VibrationOffImage, GameHaptics.IsOn);

    public void PrivacyPolicyButtonOnClick()
    {
        PublisherSdk.Current.ShowPrivacySettings();
        Log.Info("privacy");
    }

    public void ShowPrivacyButton() => PrivacyButton?.SceneObject.SetActive(true);

    /// <summary>The China store sells no purchases to restore and no ad removal.</summary>
    public void ShowStoreRows(bool chinaStore)
    {
        RestoreButton?.SceneObject.SetActive(!chinaStore);
        NoAdsButton?.SceneObject.SetActive(!chinaStore);
    }

    public void RestorePurchaseOnClick()
    {
        m_Run.Audio?.ButtonClick();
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
        m_Run.Audio?.ButtonClick();
        if (m_Run.Levels is not { } levels)
        {
            Log.Warning("The shop cannot open: there is no level manager.");
            return;
        }
        levels.LoadSceneAsCurrent(LevelManager.c_ShopScene, null);
    }

    /// <summary>
    /// The badge shows with 5000 gems and a cube skin still locked; the player of the shop cohort is
    /// taken to the shop instead, once.
    /// </summary>
    public void ShowShopBadge(bool toShopCohort)
    {
        CountLockedCubes();
        int gems = Wallet.Current.Balance;
        bool anyLocked = LockedCubeCount >= 0;
        if (gems < c_ShopBadgeGems || !anyLocked)
        {
            Badge?.SetActive(false);
            return;
        }
        if (toShopCohort && SavedKeys.ShopSceneAB.Read() != 1)
        {
            SavedKeys.ShopSceneAB.Write(1);
            World.Scenes.LoadSceneAsync(LevelManager.c_ShopScene, LoadSceneMode.Single);
            return;
        }
        Badge?.SetActive(true);
    }

    public void CountLockedCubes()
    {
        CubeSkinLooks.RegisterDisplayTemplates(World.Templates, c_GiftCubesPath);
        LockedCubes = SkinCatalogue.LockedTemplates(SkinKind.Cube);
        LockedCubeCount = SkinCatalogue.LockedIndices(SkinKind.Cube).Length - 1;
        LockedCubeTemplates = LockedCubes.Count(template => template is not null);
    }

    /// <summary>Shows a short message over the interface.</summary>
    public void ShowToast(string message)
    {
        if (Toasts is not null && !Toasts.IsDestroyed)
            Toasts.Show(message);
        else
            Toast.Show(message);
    }

    /// <summary>The menu and the shop belong to the start screen; the run needs the whole screen.</summary>
    public void HideForRun()
    {
        Menu?.SetActive(false);
        ShopButton?.SceneObject.SetActive(false);
    }

    private void OnRestorePurchasesResult(RestorePurchasesResult result) => ShowToast(RestoreToast(result));

    private IEnumerator RestoreAgain()
    {
        yield return new WaitSeconds(c_SecondRestoreDelay);
        RestorePurchasesClicked();
    }

    private void ShowSound(bool on)
    {
        ShowToggle(SoundButton, SoundIcon, SoundStateLabel, on ? SoundOnImage : SoundOffImage, on);
        if (VolumeRow is not null)
            VolumeRow.Color = on ? SettingsWidgets.SwitchOnColor : SettingsWidgets.SwitchOffColor;
        if (VolumeIcon is not null)
            VolumeIcon.Sprite = on ? SoundOnImage : SoundOffImage;
    }

    /// <summary>The on or off picture and word on a switch; an off switch is also drawn in the muted colour.</summary>
    internal static void ShowToggle(Button? button, Image? icon, Label? word, Sprite? picture, bool on)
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
}
