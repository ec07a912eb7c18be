namespace AtlasRun.Platform.Review;

/// <summary>How a review operation ended; the game logs the name.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>This device has no store to review in.</summary>
    NotAvailable,

    /// <summary>A launch with review information this service did not give.</summary>
    InvalidRequest,

    ErrorUnknown,
}
