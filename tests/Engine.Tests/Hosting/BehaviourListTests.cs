using System;
using System.Collections.Generic;
using System.Linq;
using Engine;
using Xunit;

namespace Engine.Tests.Hosting;

/// <summary>The lists the frame loop updates from: creation order whatever the switching on and off.</summary>
public sealed class BehaviourListTests
{
    private sealed class Plain : Behaviour
    {
    }

    [Theory]
    [InlineData(10, 1, 0.3)]
    [InlineData(300, 2, 0.3)]
    [InlineData(300, 3, 0.7)] // mostly removes: the gaps outnumber the members and are swept away, again and again
    public void Members_stay_in_creation_order_through_any_sequence_of_adds_and_removes(int behaviours, int seed, double removeShare)
    {
        using var host = new TestHost();
        var all = Enumerable.Range(0, behaviours).Select(i => new GameObject("b" + i).AddComponent<Plain>()).ToArray();
        var list = new BehaviourList();
        var members = new HashSet<Behaviour>();
        var random = new System.Random(seed);
        for (var step = 0; step < 5000; step++)
        {
            var b = all[random.Next(all.Length)];
            if (random.NextDouble() < removeShare)
            {
                list.Remove(b);
                members.Remove(b);
            }
            else
            {
                list.Add(b);
                members.Add(b);
            }

            if (step % 97 == 0)
            {
                var n = list.TakeSnapshot(out var snapshot);
                Assert.Equal(all.Where(members.Contains), snapshot.Take(n));
                Assert.Equal(members.Count, list.Count);
            }
        }
    }
}
