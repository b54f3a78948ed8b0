/*
 * Checks a store that keeps one service per type: a factory runs only when the type is absent, Set
 * swaps the instance, and a missing type reads as null. A second test gives two hosts separate
 * stores and expects a host's store to be empty once that host is disposed.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Core;

public class ServiceStoreTests
{
    private sealed class Cache
    {
        public int Value;
    }

    [Fact]
    public void GetOrAdd_makes_a_service_once_and_Set_replaces_it()
    {
        var store = new ServiceStore();
        var made = 0;

        var first = store.GetOrAdd(() => new Cache { Value = ++made });
        var again = store.GetOrAdd(() => new Cache { Value = ++made });
        var replacement = new Cache { Value = 7 };
        store.Set(replacement);

        Assert.Same(first, again);
        Assert.Equal(1, made);
        Assert.Same(replacement, store.Get<Cache>());
        Assert.Null(store.Get<string>());
        Assert.True(store.Remove<Cache>());
        Assert.False(store.Contains<Cache>());
    }

    [Fact]
    public void Each_world_has_its_own_services_and_they_go_with_its_host()
    {
        // Disposed by hand further down, not with using, because its store is read after disposal.
        var first = new HeadlessHost();
        using var second = new HeadlessHost();
        first.World.Services.GetOrAdd(static () => new Cache()).Value = 1;

        Assert.Null(second.World.Services.Get<Cache>());
        Assert.Equal(1, first.World.Services.Get<Cache>()!.Value);

        first.Dispose();
        Assert.Equal(0, first.World.Services.Count);
    }
}
