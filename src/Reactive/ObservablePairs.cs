using System.Reactive.Linq;

namespace AtlasRun.Reactive;

/// <summary>Operators the game needs beyond the reactive-extensions library.</summary>
public static class ObservablePairs
{
    /// <summary>
    /// Each value with the one before it, from the second value on; on a <see cref="ReactiveProperty{T}"/> the
    /// first pair starts from the value it held when the subscription began. Each subscription keeps its own pairs.
    /// </summary>
    public static IObservable<(T Previous, T Current)> Pairwise<T>(this IObservable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Observable.Defer(() =>
        {
            var hasPrevious = false;
            T previous = default!;
            return source
                .Select(current =>
                {
                    var step = (HasPrevious: hasPrevious, Previous: previous, Current: current);
                    hasPrevious = true;
                    previous = current;
                    return step;
                })
                .Where(step => step.HasPrevious)
                .Select(step => (step.Previous, step.Current));
        });
    }
}
