namespace Tallix.Platform.Backend;

/// <summary>Why a backend call failed. The numbers travel on the wire and are stored with queued requests.</summary>
public enum PlayFabErrorCode
{
    Success = 0,
    Unknown = 1,

    /// <summary>The backend was not reached, or did not answer in time.</summary>
    ConnectionError = 2,

    /// <summary>The backend failed unexpectedly, or its answer could not be read.</summary>
    UnkownError = 500,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountBanned = 1002,
    InvalidEmailAddress = 1005,
    EmailAddressNotAvailable = 1006,
    InvalidPassword = 1008,
    UsernameNotAvailable = 1009,
    LinkedAccountAlreadyClaimed = 1012,
    InvalidFacebookToken = 1013,
    NameNotAvailable = 1058,
    ServiceUnavailable = 1123,
    DownstreamServiceUnavailable = 1127,
    ConcurrentEditError = 1133,
    InvalidEmailOrPassword = 1142,
    FacebookAPIError = 1143,
    LinkedIdentifierAlreadyClaimed = 1184,
    APIClientRequestRateLimitExceeded = 1199,
    CloudScriptExecutionTimeLimitExceeded = 1206,
    DataUpdateRateExceeded = 1287,
    EntityTokenMissing = 1334,
    EntityTokenInvalid = 1335,
    EntityTokenExpired = 1336,
    EntityTokenRevoked = 1337,
    APIConcurrentRequestLimitExceeded = 1342,
    CloudScriptAzureFunctionsExecutionTimeLimitExceeded = 1470,

    // Refusals that no caller tells apart; they exist to make the log readable.
    UnknownCall = 9000,

    /// <summary>The backend serves another game than the one that logs in.</summary>
    OtherGame = 9100,
    NotFound = 9001,
    NotAllowed = 9002,
    TooLarge = 9003,
    PriceMismatch = 9004,
    BalanceTooLow = 9005,
    AllowanceUsedUp = 9006,

    // Refusals of a match's turn, which the durable queue does not send again.
    NotYourTurn = 9007,
    TurnOutOfOrder = 9008,
    WrongPlacement = 9009,
}
