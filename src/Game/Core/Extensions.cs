using System.Globalization;
using System.Text;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Core;

/// <summary>
/// List utilities over one shared random generator, so every shuffle and pick draws in call order, and the
/// silent setting of a toggle.
/// </summary>
public static class Extensions
{
    /// <summary>Stands in for a toggle's own listeners while <see cref="SetValue"/> sets it.</summary>
    public static readonly UiEvent<bool> EMPTY_TOGGLE_EVENT = new();

    private static IRandom? _random;

    /// <summary>
    /// The generator every shuffle and pick draws from: made at first use with a seed that differs from run
    /// to run, and replaced by the composition root or a test with a seeded one. Throws when set to null.
    /// </summary>
    public static IRandom RANDOM
    {
#pragma warning disable RS0030 // The fallback before the composition root or a test sets the generator: a seed per run.
        get => _random ??= new SeededRandom(Random.Shared.Next());
#pragma warning restore RS0030
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Shuffles the list in place, drawing from the end; a list of 0 or 1 element draws nothing.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        Shuffle((IList<T>)list);
        return list;
    }

    /// <summary>Shuffles the list in place, drawing from the end; a list of 0 or 1 element draws nothing.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = RANDOM.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }

        return list;
    }

    /// <summary>One element picked at random; throws for an empty list, which has nothing to pick.</summary>
    public static T GetRandomElement<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new InvalidOperationException("GetRandomElement needs a list with at least one element, but the list is empty.");
        }

        return list[RANDOM.Range(0, list.Count)];
    }

    /// <summary>Each element's text followed by a line break; the empty string for an empty list.</summary>
    public static string GetValueString<T>(this IEnumerable<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var text = new StringBuilder();
        foreach (var element in list)
        {
            text.Append(Convert.ToString(element, CultureInfo.InvariantCulture)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Sets the toggle's state without telling its own listeners. Unlike the engine's silent setter, another
    /// toggle of its group that turns off as a result still tells its listeners, so they stay in step.
    /// </summary>
    public static void SetValue(this Toggle toggle, bool value)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var kept = toggle.OnValueChanged;
        toggle.OnValueChanged = EMPTY_TOGGLE_EVENT;
        try
        {
            toggle.IsOn = value;
        }
        finally
        {
            toggle.OnValueChanged = kept;
        }
    }
}
