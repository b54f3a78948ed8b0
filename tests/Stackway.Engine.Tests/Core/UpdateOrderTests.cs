/*
 * Checks the order in which components get FixedUpdate, Update and LateUpdate: lower UpdateOrder
 * first, and start order among equals. Create builds objects from a list of names, the Ordered
 * callbacks append to Visits, and FirstPass cuts one pass of one callback out of that record.
 * Visits outlives a test, so it must be cleared before the frames that are measured.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Core;

public class UpdateOrderTests
{
    /// <summary>
    /// One list per thread, so tests running on other threads don't mix their visits in. It is
    /// created on first use because an initializer on a thread-static field runs for one thread
    /// only.
    /// </summary>
    [ThreadStatic]
    private static List<string>? t_visits;

    private static List<string> Visits => t_visits ??= new();

    private abstract class Ordered : Component
    {
        protected internal override void FixedUpdate() => Visits.Add($"FixedUpdate {Name}");
        protected internal override void Update() => Visits.Add($"Update {Name}");
        protected internal override void LateUpdate() => Visits.Add($"LateUpdate {Name}");
    }

    [UpdateOrder(-5)]
    private sealed class Early : Ordered { }

    /// <summary>
    /// Has no attribute and is expected between -5 and 10, as order 0 would be.
    /// </summary>
    private sealed class Middle : Ordered { }

    [UpdateOrder(10)]
    private class Late : Ordered { }

    /// <summary>
    /// Carries no attribute of its own; the row with C1 and C2 expects it to tie with Late at 10.
    /// </summary>
    private sealed class LateChild : Late { }

    private static void Create(string names)
    {
        foreach (var name in names.Split(' '))
        {
            var obj = new SceneObject(name);
            // The first letter of the name picks the component type; the digit only tells
            // instances apart.
            switch (name[0])
            {
                case 'E': obj.AddComponent<Early>(); break;
                case 'M': obj.AddComponent<Middle>(); break;
                case 'C': obj.AddComponent<LateChild>(); break;
                default: obj.AddComponent<Late>(); break;
            }
        }
    }

    /// <summary>The names in the first pass of one callback.</summary>
    private static string FirstPass(string callback, int count) =>
        string.Join(' ', Visits.Where(v => v.StartsWith(callback + " ", StringComparison.Ordinal)).Take(count).Select(v => v.Split(' ')[1]));

    [Theory]
    [InlineData("L1 M1 E1", "E1 M1 L1")]
    [InlineData("E1 M1 L1", "E1 M1 L1")]
    [InlineData("M1 L1 M2 E1 M3", "E1 M1 M2 M3 L1")]
    [InlineData("C1 L1 E1 C2", "E1 C1 L1 C2")]
    public void Every_update_pass_runs_lower_orders_first_and_ties_in_start_order(string created, string expected)
    {
        using var host = new HeadlessHost();
        Visits.Clear();
        Create(created);

        host.Step(3);

        var count = created.Split(' ').Length;
        Assert.Equal(expected, FirstPass("FixedUpdate", count));
        Assert.Equal(expected, FirstPass("Update", count));
        Assert.Equal(expected, FirstPass("LateUpdate", count));
    }

    [Fact]
    public void A_component_started_later_joins_the_passes_at_its_order()
    {
        using var host = new HeadlessHost();
        Create("L1 M1 E1");
        host.Step();
        Create("M2 E2 L2");
        host.Step();
        // Drops the visits of the frames in which the two groups were started, leaving one frame
        // with all six running.
        Visits.Clear();

        host.Step();

        Assert.Equal("E1 E2 M1 M2 L1 L2", FirstPass("Update", 6));
    }
}
