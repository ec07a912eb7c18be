using System.Diagnostics.CodeAnalysis;

namespace AtlasRun.Game.Services.Credits;

/// <summary>
/// What the player is still to be told of credits no one on screen waits for: a purchase or an ad's reward
/// credited or refused after it was said to be pending, or one left waiting by an earlier session. The Menu
/// takes them one at a time and tells each once; the same text waiting twice is told once.
/// </summary>
public sealed class CreditNotices
{
    public const string PURCHASE_CREDITED = "Your purchase has now been credited.";
    public const string PURCHASE_REFUSED = "Your purchase could not be credited: the store's receipt was refused.";
    public const string AD_REWARD_CREDITED = "The reward of an ad you watched earlier has now been credited.";
    public const string AD_REWARD_REFUSED = "The reward of an ad you watched could not be credited: it was refused.";

    private readonly List<string> _untold = new();

    /// <summary>The texts not yet told, oldest first.</summary>
    public IReadOnlyList<string> Untold => _untold;

    public void Post(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        if (!_untold.Contains(message))
        {
            _untold.Add(message);
        }
    }

    /// <summary>Takes the oldest text not yet told, if any.</summary>
    public bool TryTake([NotNullWhen(true)] out string? message)
    {
        message = _untold.FirstOrDefault();
        if (message is null)
        {
            return false;
        }

        _untold.RemoveAt(0);
        return true;
    }
}
