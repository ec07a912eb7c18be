namespace AtlasRun.Platform.Title;

/// <summary>
/// The title service's error codes. The numbers are the ones the game compares (1001 account not found on a
/// social log-in, 1011 account already linked), so they never change.
/// </summary>
public enum TitleErrorCode
{
    Success = 0,

    /// <summary>The service could not be reached (injected network failure).</summary>
    ConnectionError = 2,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    InvalidFacebookToken = 1013,
    AccountNotLinked = 1014,
    InvalidReceipt = 1021,
    ReceiptAlreadyUsed = 1022,
    ItemNotFound = 1047,
    InvalidVirtualCurrency = 1051,
    WrongPrice = 1053,
    InsufficientFunds = 1059,
    NotAuthenticated = 1074,
    NotAuthorized = 1089,
    InternalServerError = 1110,
    ServiceUnavailable = 1123,
}
