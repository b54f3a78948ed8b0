using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>The hub scene: the hub with its two scene holders, the gem balance, what a killed run left owed, the trigger manager, the quit time of the offline reward, the loading overlay, the card of a level that cannot load, the input manager and the level interface template.</summary>
public static class HubScene
{
    public const string LevelInterfacePath = LevelInterfaceTemplate.Path;

    public static void Build(Scene scene)
    {
        var root = new SceneObject(SceneHUB.c_HubSceneName);
        root.AddComponent<ZoningManager>();
        // A new hub starts from the stored balance, as a restart would: an ending held in memory when the
        // last hub went is not paid.
        Wallet.Of(World.Current).Reload();
        // The face of the gem balance lives with the hub, so every level's interface listens to the same one.
        root.AddComponent<CurrencyManager>();
        // Before the holders choose their scenes: what a killed run left owed at a level's end is settled first.
        root.AddComponent<LevelEndRecovery>();
        root.AddComponent<TriggerManager>().ManagerConfig = static () => RemoteConfig.Current.Get<TriggerManagerConfig>();
        var levels = root.AddComponent<LevelManager>();
        levels._bonusScenes.AddRange(GameSceneNames.BonusLevels);
        var hub = root.AddComponent<SceneHUB>();
        hub.m_LevelUITemplate = LevelInterfaceTemplate.Load(World.Current.Templates);
        SkinDisplayTemplates.Register(World.Current.Templates);
        World.Current.Services.Set<IMysteryPrizeStock>(new MysteryPrizeStock());
        LoadingOverlayBuilder.Build(root.Transform, GameStyle.Default);
        LevelRefusedCard.Build(root.Transform, levels);
        // With the hub, so one input manager serves every level, as the levels come and go.
        new SceneObject("InputManager", root.Transform).AddComponent<InputManager>();
        // The hub outlives every level, so the quit is noted wherever the player is.
        root.AddComponent<QuitTimeRecorder>();
    }
}
