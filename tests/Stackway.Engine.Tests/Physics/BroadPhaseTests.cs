/*
 * Compares BroadPhase.FindPairs with a plain double loop over a seeded random scene of 300 boxes.
 * One BroadPhase, one proxy array and one result list serve three rounds, and the proxies are
 * shifted in place between rounds, so anything the instance keeps from an earlier call is tested
 * too.
 */
using System.Numerics;
using Stackway.Engine.Physics;

namespace Stackway.Engine.Tests.Physics;

public class BroadPhaseTests
{
    private const float Margin = 0.01f;

    /// <summary>
    /// A scattered scene (long road pieces among small props, a share of them carried by bodies,
    /// some bodies carrying two colliders) gives exactly the pairs a check of every pair gives,
    /// on the first step and after everything moved a little, in pair-key order.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.1)]
    [InlineData(3, 0.5)]
    [InlineData(4, 1.0)]
    [InlineData(5, 0.02)]
    public void Finds_every_pair_whose_bounds_meet_and_that_has_a_body(int seed, double carried)
    {
        var random = new Random(seed);
        var proxies = new Proxy[300];
        for (var i = 0; i < proxies.Length; i++)
        {
            var size = random.Next(10) == 0 ? new Vector3(4f, 1f, 20f + 30f * random.NextSingle()) : new Vector3(0.2f + random.NextSingle());
            var center = new Vector3(6f * random.NextSingle() - 3f, 2f * random.NextSingle(), 120f * random.NextSingle());
            // The body number comes from half as many values as there are proxies, so proxies can
            // share one. With a share of 0 all stay at -1 and the expected list is empty.
            var body = random.NextDouble() < carried ? random.Next(proxies.Length / 2) : -1;
            proxies[i] = new Proxy { Id = 1 + i, Body = body, Shape = WorldShape.Box(center, Quaternion.Identity, size / 2f) };
        }
        var broadPhase = new BroadPhase();
        var found = new List<CandidatePair>();
        for (var step = 0; step < 3; step++)
        {
            broadPhase.FindPairs(proxies, proxies.Length, layout: 1, Margin, found);
            Assert.Equal(Expected(proxies), found.Select(p => (p.A, p.B, p.Key)));
            for (var i = 0; i < proxies.Length; i++)
                proxies[i].Shape.Translate(new Vector3(0f, 0f, 0.5f * random.NextSingle() - 0.25f));
        }
    }

    private static List<(int, int, ulong)> Expected(Proxy[] proxies)
    {
        var pairs = new List<(int, int, ulong)>();
        for (var i = 0; i < proxies.Length; i++)
        {
            for (var j = i + 1; j < proxies.Length; j++)
            {
                ref readonly var a = ref proxies[i];
                ref readonly var b = ref proxies[j];
                // The smaller overlap per axis, widened by the margin: spans 0 to 1 and 1.005 to 2
                // give -0.005 + 0.01 = 0.005, which still meets.
                var meet = Vector3.Min(a.Shape.Max - b.Shape.Min, b.Shape.Max - a.Shape.Min) + new Vector3(Margin);
                // Equal numbers cover two colliders of one body and two proxies without a body (-1
                // and -1).
                if (a.Body == b.Body || meet.X < 0f || meet.Y < 0f || meet.Z < 0f)
                    continue;
                pairs.Add((i, j, ContactRecord.KeyOf(a.Id, b.Id)));
            }
        }
        // Assert.Equal compares sequences in order, so the sort is part of the check.
        return pairs.OrderBy(p => p.Item3).ToList();
    }
}
