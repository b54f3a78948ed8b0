using System.Runtime.CompilerServices;
using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>
/// A value that every engine world keeps apart. Shared state of the game is held per world so that
/// two hosts (two tests on two threads) never see each other's managers or caches; a world that is
/// gone takes its values with it.
/// </summary>
internal sealed class WorldLocal<TValue>
{
    private readonly ConditionalWeakTable<World, StrongBox<TValue>> _values = new();

    public TValue Get(World world) => _values.TryGetValue(world, out var box) ? box.Value! : default!;

    public void Set(World world, TValue value) => _values.GetOrCreateValue(world).Value = value;
}
