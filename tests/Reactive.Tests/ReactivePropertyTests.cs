/*
 * Checks ReactiveProperty<T> as its observers see it: the replay on subscribing, the comparison
 * that drops equal values, completion on disposal, and its use with Pairwise and
 * CompositeDisposable. Each test builds its own properties and records what arrives in a local
 * list or counter. The asserts read that record right after the last assignment, so values have to
 * be delivered before the setter returns.
 */
using System.Reactive.Disposables;

namespace AtlasRun.Reactive.Tests;

public class ReactivePropertyTests
{
    [Fact]
    public void A_subscriber_gets_the_current_value_then_only_changes()
    {
        var property = new ReactiveProperty<int>(3);
        var seen = new List<int>();
        using var subscription = property.Subscribe(seen.Add);

        // Equals the held 3, so nothing is sent: the first 3 in the list comes from subscribing,
        // the last from the change back from 4.
        property.Value = 3;
        property.Value = 4;
        property.Value = 4;
        property.Value = 3;

        Assert.Equal([3, 4, 3], seen);
        Assert.Equal(3, property.Value);
    }

    [Fact]
    public void A_comparer_decides_what_counts_as_a_change()
    {
        var property = new ReactiveProperty<string>("Ada", StringComparer.OrdinalIgnoreCase);
        var seen = new List<string>();
        using var subscription = property.Subscribe(seen.Add);

        property.Value = "ADA";
        property.Value = "Grace";

        Assert.Equal(["Ada", "Grace"], seen);
    }

    [Fact]
    public void Disposing_completes_subscribers_and_refuses_new_values()
    {
        var property = new ReactiveProperty<int>(0);
        var completed = 0;
        property.Subscribe(_ => { }, () => completed++);

        property.Dispose();
        property.Dispose();
        // Subscribing after disposal completes at once. The count is 2 from the first Dispose and
        // this call; the repeated Dispose adds nothing.
        property.Subscribe(_ => { }, () => completed++);

        Assert.Equal(2, completed);
        Assert.Throws<ObjectDisposedException>(() => property.Value = 1);
    }

    [Fact]
    public void Pairs_start_from_the_value_held_at_subscription()
    {
        var remaining = new ReactiveProperty<TimeSpan>(TimeSpan.Zero);
        var crossings = new List<(TimeSpan Previous, TimeSpan Current)>();
        using var subscription = remaining.Pairwise()
            .Subscribe(pair =>
            {
                if (pair.Previous >= TimeSpan.Zero && pair.Current < TimeSpan.Zero)
                {
                    crossings.Add(pair);
                }
            });

        // Counts as a crossing only because the zero held at subscription is the first pair's
        // Previous. The step from -2 to 5 is filtered out, and 5 to -1 passes.
        remaining.Value = TimeSpan.FromSeconds(-2);
        remaining.Value = TimeSpan.FromSeconds(5);
        remaining.Value = TimeSpan.FromSeconds(-1);

        Assert.Equal([(TimeSpan.Zero, TimeSpan.FromSeconds(-2)), (TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(-1))], crossings);
    }

    [Fact]
    public void A_disposable_group_ends_every_subscription_it_holds()
    {
        var gold = new ReactiveProperty<int>(0);
        var energy = new ReactiveProperty<int>(0);
        var seen = new List<string>();
        var group = new CompositeDisposable
        {
            gold.Subscribe(v => seen.Add($"gold {v}")),
            energy.Subscribe(v => seen.Add($"energy {v}")),
        };

        group.Dispose();
        gold.Value = 10;
        energy.Value = 2;

        Assert.Equal(["gold 0", "energy 0"], seen);
    }
}
