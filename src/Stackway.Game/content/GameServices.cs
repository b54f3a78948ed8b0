using Stackway.Engine.Core;
using Stackway.Game.Foundation.Texts;
using Stackway.Game.Monetisation;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Progression.Bests;
using Stackway.Game.Progression.Unlocks;
using Stackway.Game.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>
/// The services that live for the whole run, put in the world by the boot before the first scene
/// (the hub's builder adds those that live with the hub). A test that builds only part of the game
/// gives its world the same ones with this one call.
/// </summary>
public static class GameServices
{
    /// <param name="remoteConfig">The configuration the loader fills (a test's own); without one the world keeps the one it holds, or gets one at the class defaults.</param>
    /// <returns>The world's remote configuration.</returns>
    public static RemoteConfig Register(World world, RemoteConfig? remoteConfig = null)
    {
        if (remoteConfig is not null)
            world.Services.Set(remoteConfig);
        var remote = world.Services.GetOrAdd(static () => new RemoteConfig());
        world.Services.Set(new RunEvents());
        world.Services.Set<IGradualUnlockProgress>(new ZoneUnlockProgress());
        world.Services.Set<IMysteryPrizeProgress>(new MysteryPrizeProgress());
        world.Services.Set(new PersonalBests(world));
        // The game's sounds are known by name for the whole run, before any scene looks one up.
        GameSounds.RegisterIn(world.Audio);
        // English until the run's start says otherwise; the interface reads every label through it.
        GameLanguage.Of(world);
        InterfaceScale.Apply(world);
        Engine.UI.UISystem.Of(world).TextMeasure = GameFont.Metrics;
        return remote;
    }
}
