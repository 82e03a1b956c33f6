using System.Security.Cryptography;
using System.Text;

namespace Tallix.Server;

/// <summary>What a token opens. The socket's token travels in an address, so it must not open anything else.</summary>
internal enum TokenUse
{
    Calls,
    Socket,
}

/// <summary>Random, expiring proofs of a log-in. Only their hashes are stored.</summary>
internal static class Tokens
{
    public static string NewSecret() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static (string Token, DateTime Expires) IssueToken(this Call call, string player, TokenUse use)
    {
        var (token, expires) = (NewSecret(), call.Now + call.Options.TokenLifetime);
        call.Db.Run($"DELETE FROM tokens WHERE expires <= {call.Now}");
        call.Db.Run($"INSERT INTO tokens VALUES ({Hash(token)}, {player}, {use}, {expires})");
        return (token, expires);
    }

    /// <returns>The id of the player that the token was issued to.</returns>
    public static string OwnerOf(this Database db, string? token, TokenUse use, DateTime now)
    {
        if (string.IsNullOrEmpty(token))
            throw new Refusal(ErrorCode.TokenMissing, "Log in first.");

        var issued = db.Query($"SELECT player, expires FROM tokens WHERE hash = {Hash(token)} AND use = {use}",
            row => (Player: row.Text(0), Expires: row.Time(1)));
        if (issued is not [var (player, expires)])
            throw new Refusal(ErrorCode.TokenInvalid, "The token is not valid.");

        return now < expires ? player : throw new Refusal(ErrorCode.TokenExpired, "The token has expired.");
    }
}
