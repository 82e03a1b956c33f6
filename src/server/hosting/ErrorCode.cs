namespace Tallix.Server;

/// <summary>The error numbers on the wire.</summary>
internal enum ErrorCode
{
    Fault = 500,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountLocked = 1002,
    InvalidEmailAddress = 1005,
    EmailAddressTaken = 1006,
    InvalidPassword = 1008,
    UsernameTaken = 1009,
    AccountAlreadyClaimed = 1012,

    /// <summary>The only code here that clients send again for ever: never use it for a refusal.</summary>
    ServiceUnavailable = 1123,
    WrongEmailOrPassword = 1142,
    IdentifierAlreadyClaimed = 1184,
    TokenMissing = 1334,
    TokenInvalid = 1335,
    TokenExpired = 1336,
    UnknownCall = 9000,
    NotFound = 9001,
    NotAllowed = 9002,
    TooLarge = 9003,
    PriceMismatch = 9004,
    BalanceTooLow = 9005,
    AllowanceUsedUp = 9006,

    /// <summary>A turn from a player who is not to move, or in a match that is not running.</summary>
    NotYourTurn = 9007,

    /// <summary>A turn whose number is not the one after the match's last.</summary>
    TurnOutOfOrder = 9008,

    /// <summary>
    /// A turn whose tiles break the rules: a letter not held, a cell that takes none or is filled, a wrong letter.
    /// </summary>
    WrongPlacement = 9009,

    OtherGame = 9100,
}
