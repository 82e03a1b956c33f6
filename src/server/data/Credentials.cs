using System.Globalization;
using System.Net.Mail;
using System.Security.Cryptography;

namespace Tallix.Server;

/// <summary>User names, e-mail addresses and passwords.</summary>
internal static class Credentials
{
    private const int MinPasswordLength = 4;
    private const int Iterations = 220_000;
    private const int HashBytes = 32;

    public static string Email(Args args, string member)
    {
        var email = args.OptionalText(member)?.Trim();
        return MailAddress.TryCreate(email, out var address) && address.Address == email && address.Host.Contains('.')
            ? email
            : throw new Refusal(ErrorCode.InvalidEmailAddress, "That is not an e-mail address.");
    }

    /// <summary>Gives an account the request's user name, e-mail address and password.</summary>
    /// <returns>The user name; null when the request has none.</returns>
    /// <param name="passwords">Makes the hashes, outside the database.</param>
    public static string? AddCredentials(this Database db, string player, Args args, PasswordWork passwords)
    {
        var email = Email(args, "Email");
        var password = args.OptionalText("Password") ?? "";

        // The game makes the user name from the Latin letters of the display name, which may leave nothing.
        var username = args.OptionalText("Username", 64)?.Trim() is { Length: > 0 } given ? given : null;

        if (password.Length < MinPasswordLength)
            throw new Refusal(ErrorCode.InvalidPassword, $"A password needs at least {MinPasswordLength} characters.");

        if (db.GetPlayer(player) is { Email: { } linked } account)
        {
            // The same request again, after a lost answer, succeeds; replacing the credentials with only a token does not.
            return Players.Key(linked) == Players.Key(email) && db.HasPassword(player, password, passwords)
                ? account.Username
                : throw new Refusal(ErrorCode.NotAllowed, "The account already has an e-mail address.");
        }

        if (db.IdByEmail(email) is not null)
            throw new Refusal(ErrorCode.EmailAddressTaken, "The e-mail address is taken.");
        if (username is not null && db.IdByUsername(username) is not null)
            throw new Refusal(ErrorCode.UsernameTaken, "The user name is taken.");

        var hash = passwords.NewHash(password);
        db.Run($"""
            UPDATE players SET username = {username}, username_key = {(username is null ? null : Players.Key(username))},
                email = {email}, email_key = {Players.Key(email)}, password_hash = {hash}
            WHERE id = {player}
            """);
        return username;
    }

    public static bool HasPassword(this Database db, string player, string password, PasswordWork passwords) =>
        db.Text($"SELECT password_hash FROM players WHERE id = {player}") is { } stored && passwords.Matches(password, stored);

    /// <summary>The stored form of a password: its rounds, its salt and its hash.</summary>
    public static string MakeHash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Iterations}.{Convert.ToHexString(salt)}.{Convert.ToHexString(Derive(password, salt, Iterations))}";
    }

    /// <summary>Whether the password is the one whose stored form is given; a form that cannot be read matches none.</summary>
    public static bool Matches(string password, string stored) =>
        stored.Split('.') is [var rounds, var salt, var hash]
        && int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) && iterations > 0
        && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromHexString(salt), iterations), Convert.FromHexString(hash));

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
}
