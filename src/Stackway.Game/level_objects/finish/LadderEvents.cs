using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>
/// The ladder that took the column's last cube, told to every ladder group of the running game's
/// world. Ladders raise it; the group listens from its creation until it is destroyed.
/// </summary>
public static class LadderEvents
{
    public static event Action<ILadderStep>? OnLastLadderCollision
    {
        add => Events.LastLadder += value;
        remove => Events.LastLadder -= value;
    }

    public static void RaiseLastLadderCollision(ILadderStep ladder) => Events.LastLadder?.Invoke(ladder);

    private static Holder Events => World.Current.Services.GetOrAdd(static () => new Holder());

    /// <summary>Per world, so games in parallel tests never hear each other.</summary>
    private sealed class Holder
    {
        public Action<ILadderStep>? LastLadder;
    }
}
