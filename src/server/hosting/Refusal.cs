namespace Tallix.Server;

/// <summary>Ends a call with an error for the client and rolls its transaction back.</summary>
internal sealed class Refusal(ErrorCode code, string message) : Exception(message)
{
    public ErrorCode Code { get; } = code;

    public int HttpStatus => Code switch
    {
        ErrorCode.TokenMissing or ErrorCode.TokenInvalid or ErrorCode.TokenExpired => 401,
        ErrorCode.NotAllowed => 403,
        ErrorCode.UnknownCall or ErrorCode.NotFound => 404,
        ErrorCode.TooLarge => 413,
        ErrorCode.Fault => 500,
        ErrorCode.ServiceUnavailable => 503,
        _ => 400,
    };
}
