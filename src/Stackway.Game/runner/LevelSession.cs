using Stackway.Engine.Core;
using Stackway.Engine.Scenes;

namespace Stackway.Game.Runner;

/// <summary>
/// The level being played as everything that plays it reaches it: its scene, its player and its
/// interface. The hub's level manager binds one into the world's services when a level scene is
/// ready and unbinds it when the next scene starts loading, so between levels there is none.
/// </summary>
public sealed class LevelSession
{
    private readonly Func<bool>? m_IsBonusLevel;

    /// <param name="isBonusLevel">Asked each time: the level manager may choose the next level while this one's panel is up.</param>
    public LevelSession(Scene? scene, Player? player, IRunnerInterface? ui, Func<bool>? isBonusLevel = null)
    {
        Scene = scene;
        Player = player;
        Interface = ui;
        m_IsBonusLevel = isBonusLevel;
    }

    public Scene? Scene { get; }

    /// <summary>The level's player: the <see cref="Runner.Player"/> of the scene's object named "Player".</summary>
    public Player? Player { get; }

    /// <summary>The level's interface, made from the hub's template for this level.</summary>
    public IRunnerInterface? Interface { get; }

    /// <summary>Whether the level manager chose this level as a bonus level.</summary>
    public bool IsBonusLevel => m_IsBonusLevel?.Invoke() ?? false;

    /// <summary>The level being played in the current world, or null between levels and without a hub.</summary>
    public static LevelSession? Current => Of(World.Current);

    public static LevelSession? Of(World world) => world.Services.Get<LevelSession>();

    public void Bind(World world) => world.Services.Set(this);

    /// <summary>Takes this session out of the world's services, unless another one has taken its place.</summary>
    public void Unbind(World world)
    {
        if (ReferenceEquals(Of(world), this))
            world.Services.Remove<LevelSession>();
    }
}
