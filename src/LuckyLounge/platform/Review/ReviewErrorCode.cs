namespace LuckyLounge.Platform.Review;

/// <summary>How a step of the store's review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    /// <summary>This machine has no store that offers an in-game review.</summary>
    ServiceUnavailable,
    /// <summary>The store turned the request down (asked too often, no account, ...).</summary>
    RequestRefused,
    Unknown,
}
