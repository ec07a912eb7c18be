namespace AtlasRun.Game.Stage.Settings;

/// <summary>
/// The names of the tween eases the animation settings may use, spelled as the tween layer's ease type spells
/// them. Settings keep eases as these names until the game reads them through that type.
/// </summary>
public static class EaseNames
{
    private static readonly string[] _families = { "Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Elastic", "Back", "Bounce" };

    private static readonly string[] _all = new[] { "Linear" }
        .Concat(_families.SelectMany(f => new[] { "In" + f, "Out" + f, "InOut" + f }))
        .Concat(new[] { "Flash", "InFlash", "OutFlash", "InOutFlash" })
        .ToArray();

    private static readonly HashSet<string> _known = new(_all, StringComparer.Ordinal);

    /// <summary>Every ease name in the tween layer's order: Linear, the In, Out and InOut forms of each family, then the Flash forms.</summary>
    public static IReadOnlyList<string> All => _all;

    /// <summary>True for a known name, exactly spelled (case included); false for anything else, null included.</summary>
    public static bool IsKnown(string? name) => name is not null && _known.Contains(name);
}
