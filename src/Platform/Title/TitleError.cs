using System.Globalization;

namespace AtlasRun.Platform.Title;

/// <summary>
/// A failed call: its code, a message for the log (never a ticket, a key or a token), and the operation it
/// answers. Nothing was changed by a call that failed.
/// </summary>
public sealed record TitleError(TitleErrorCode Error, string ErrorMessage, string Operation)
{
    /// <summary>One line for the log: the operation, the code by name and number, and the message.</summary>
    public string GenerateErrorReport() =>
        string.Create(CultureInfo.InvariantCulture, $"/Client/{Operation}: {Error} ({(int)Error}): {ErrorMessage}");

    /// <summary>
    /// True when trying the same call again can never succeed: the service judged the request itself (a token it
    /// refuses, a product or reward it does not have, a request it will not take), not its own state or the way to it.
    /// </summary>
    public bool IsFinal => Error is TitleErrorCode.InvalidReceipt or TitleErrorCode.ReceiptAlreadyUsed or TitleErrorCode.ItemNotFound
        or TitleErrorCode.InvalidParams or TitleErrorCode.NotAuthorized or TitleErrorCode.InvalidVirtualCurrency;

    /// <summary>
    /// The error an injected fault stands for: a code given by name or number ("ServiceUnavailable", "1001"),
    /// or, for any other text, <see cref="TitleErrorCode.ServiceUnavailable"/> with that text in the message.
    /// </summary>
    public static TitleError Injected(string operation, string fault)
    {
        var known = Enum.TryParse<TitleErrorCode>(fault, ignoreCase: false, out var code)
            && Enum.IsDefined(code) && code != TitleErrorCode.Success;
        return known
            ? new TitleError(code, $"injected failure {fault}", operation)
            : new TitleError(TitleErrorCode.ServiceUnavailable, $"injected failure '{fault}'", operation);
    }
}
