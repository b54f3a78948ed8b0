/*
 * Tests the per-world store that keeps one service per type: creation on demand, replacement,
 * removal and the error for a missing service. Two more tests use real hosts to show that a
 * component looks in the world it belongs to, and that a host's services go when it is disposed.
 * The private types serve as keys.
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

        // The factory counts its own runs, so a second run would leave made at 2.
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
    public void Require_hands_out_the_service_and_names_a_missing_one_with_where_it_is_registered()
    {
        var store = new ServiceStore();
        var cache = store.GetOrAdd(static () => new Cache());

        // Holder is not registered here, so Require must throw where Get would return null.
        var missing = Assert.Throws<MissingServiceException>(() => store.Require<Holder>());

        Assert.Same(cache, store.Require<Cache>());
        Assert.Equal(typeof(Holder), missing.Service);
        Assert.StartsWith("No Holder service in this world (" + typeof(Holder).FullName + ").", missing.Message);
        Assert.Contains("registered in the composition root", missing.Message);
    }

    [Fact]
    public void A_component_reaches_the_services_of_its_own_world()
    {
        using var mine = new HeadlessHost();
        using var other = new HeadlessHost();
        var cache = mine.World.Services.GetOrAdd(static () => new Cache());
        // The host made last is current, so mine has to be made current again before the component
        // is created, or Asker would join the other world.
        mine.World.MakeCurrent();
        var component = new SceneObject("Asker").AddComponent<Asker>();
        other.World.Services.GetOrAdd(static () => new Holder());
        // With the other world current, finding the cache proves that the lookup follows the
        // component's own world. Holder, registered just in that other world, must stay out of
        // reach.
        other.World.MakeCurrent();

        Assert.Same(cache, component.Service<Cache>());
        Assert.Throws<MissingServiceException>(() => component.Service<Holder>());
    }

    private sealed class Holder;

    private sealed class Asker : Component;

    [Fact]
    public void Each_world_has_its_own_services_and_they_go_with_its_host()
    {
        // Not a using declaration, because the test disposes this host itself and then inspects
        // its store.
        var first = new HeadlessHost();
        using var second = new HeadlessHost();
        first.World.Services.GetOrAdd(static () => new Cache()).Value = 1;

        Assert.Null(second.World.Services.Get<Cache>());
        Assert.Equal(1, first.World.Services.Get<Cache>()!.Value);

        first.Dispose();
        Assert.Equal(0, first.World.Services.Count);
    }
}
