namespace AtlasRun.Platform.Faults;

/// <summary>
/// Latency and failures injected into the outside services by operation name ("service.Operation", for
/// example "title.LoginWithCustomID" or "ads.ShowRewarded"), so that every failure path can be seen by hand
/// and in tests. A rule for "service.*" covers that service's operations without a rule of their own, and "*"
/// every operation. Counted failures are used up call by call, for the process's lifetime.
/// </summary>
public sealed class FaultPlan
{
    private readonly Dictionary<string, FaultRule> _rules;
    private readonly Dictionary<string, int> _failuresUsed = new(StringComparer.Ordinal);

    public FaultPlan(IReadOnlyDictionary<string, FaultRule>? rules = null)
    {
        _rules = new Dictionary<string, FaultRule>(rules ?? new Dictionary<string, FaultRule>(), StringComparer.Ordinal);
    }

    /// <summary>The operation names and patterns the plan has rules for.</summary>
    public IEnumerable<string> Operations => _rules.Keys;

    /// <summary>A plan that injects nothing.</summary>
    public static FaultPlan None => new();

    /// <summary>Sets (or replaces) the rule of one operation name or pattern; for tests and tools.</summary>
    public void Set(string operation, FaultRule rule)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(operation);
        ArgumentNullException.ThrowIfNull(rule);
        _rules[operation] = rule;
        _failuresUsed.Remove(operation);
    }

    /// <summary>
    /// What this call of <paramref name="operation"/> meets: its latency, and the error it fails with, or null.
    /// Each call that fails uses up one of a counted rule's failures.
    /// </summary>
    public FaultOutcome Next(string operation)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(operation);
        var (key, rule) = Find(operation);
        if (rule is null || key is null)
        {
            return new FaultOutcome(TimeSpan.Zero, null);
        }

        if (rule.Error is null)
        {
            return new FaultOutcome(rule.Latency, null);
        }

        var used = _failuresUsed.GetValueOrDefault(key);
        if (rule.Times is { } times && used >= times)
        {
            return new FaultOutcome(rule.Latency, null);
        }

        _failuresUsed[key] = used + 1;
        return new FaultOutcome(rule.Latency, rule.Error);
    }

    private (string? Key, FaultRule? Rule) Find(string operation)
    {
        if (_rules.TryGetValue(operation, out var exact))
        {
            return (operation, exact);
        }

        var dot = operation.IndexOf('.', StringComparison.Ordinal);
        if (dot > 0)
        {
            var service = string.Concat(operation.AsSpan(0, dot), ".*");
            if (_rules.TryGetValue(service, out var serviceRule))
            {
                return (service, serviceRule);
            }
        }

        return _rules.TryGetValue("*", out var any) ? ("*", any) : (null, null);
    }
}

/// <summary>The latency and the error (null: success) that one call meets.</summary>
public readonly record struct FaultOutcome(TimeSpan Latency, string? Error)
{
    public bool Fails => Error is not null;
}
