using System.Globalization;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Services.Credits;

/// <summary>
/// Hands grants to the title service until each is answered for good: one is sent once the player is logged
/// in; a failure the service may get over (unreachable, busy, failed) is reported <see cref="CreditOutcome.Pending"/>
/// once and tried again after <see cref="RETRY_SECONDS"/> (the last step repeating) for as long as the game runs;
/// a refusal is reported <see cref="CreditOutcome.Refused"/> and ends it. The balances of a grant are stored
/// before its <see cref="CreditOutcome.Credited"/>. A grant already queued under the same key is not queued twice.
/// </summary>
public sealed class CreditQueue
{
    /// <summary>Real seconds before the first, second, ... try again.</summary>
    public static readonly IReadOnlyList<double> RETRY_SECONDS = [5, 15, 30, 60];

    private readonly ITitleClient _titleClient;
    private readonly Func<double> _now;
    private readonly List<Entry> _waiting = new();
    private readonly HashSet<string> _running = new(StringComparer.Ordinal);

    /// <param name="now">Real seconds on a clock that runs while the game is paused.</param>
    public CreditQueue(ITitleClient titleClient, Func<double> now)
    {
        _titleClient = titleClient;
        _now = now;
    }

    /// <summary>Grants queued and not yet answered for good: waiting for the log-in, for their next try, or sent.</summary>
    public int Count => _waiting.Count + _running.Count;

    public bool Contains(string key) => _running.Contains(key) || _waiting.Any(w => w.Key == key);

    /// <summary>
    /// Queues a grant: <paramref name="send"/> makes the call with its two answers; <paramref name="report"/>
    /// hears each outcome (Pending at most once, then Credited or Refused), with the service's message for a refusal.
    /// </summary>
    public void Add(string key, string what, Action<Action<RedeemResult>, Action<TitleError>> send, Action<CreditOutcome, string?> report)
    {
        if (Contains(key))
        {
            return;
        }

        var entry = new Entry(key, what, send, report);
        if (_titleClient.IsClientLoggedIn)
        {
            Send(entry);
        }
        else
        {
            _waiting.Add(entry);
        }
    }

    /// <summary>Sends what is due, once the player is logged in.</summary>
    public void Tick()
    {
        if (_waiting.Count == 0 || !_titleClient.IsClientLoggedIn)
        {
            return;
        }

        var now = _now();
        var due = _waiting.Where(w => w.NextTry <= now).ToList();
        _waiting.RemoveAll(due.Contains);
        due.ForEach(Send);
    }

    private void Send(Entry entry)
    {
        _running.Add(entry.Key);
        entry.Send(
            result =>
            {
                _running.Remove(entry.Key);
                foreach (var (currency, balance) in result.VirtualCurrency)
                {
                    PersistentData.Economy.SetCurrency(currency, balance);
                }

                entry.Report(CreditOutcome.Credited, null);
            },
            error =>
            {
                _running.Remove(entry.Key);
                if (error.IsFinal)
                {
                    ExceptionHandler.LogError($"{entry.What} was refused for good and will not be credited: {error.ErrorMessage}", new InvalidOperationException(error.GenerateErrorReport()));
                    entry.Report(CreditOutcome.Refused, error.ErrorMessage);
                    return;
                }

                var wait = RETRY_SECONDS[Math.Min(entry.Tries, RETRY_SECONDS.Count - 1)];
                entry.Tries++;
                entry.NextTry = _now() + wait;
                ExceptionHandler.LogWarning(
                    string.Create(CultureInfo.InvariantCulture, $"{entry.What} is not credited yet; it is tried again in {wait} s"),
                    new InvalidOperationException(error.GenerateErrorReport()));
                _waiting.Add(entry);
                if (entry.Tries == 1)
                {
                    entry.Report(CreditOutcome.Pending, null);
                }
            });
    }

    private sealed class Entry(string key, string what, Action<Action<RedeemResult>, Action<TitleError>> send, Action<CreditOutcome, string?> report)
    {
        public string Key { get; } = key;

        public string What { get; } = what;

        public Action<Action<RedeemResult>, Action<TitleError>> Send { get; } = send;

        public Action<CreditOutcome, string?> Report { get; } = report;

        public int Tries { get; set; }

        public double NextTry { get; set; } = double.NegativeInfinity;
    }
}
