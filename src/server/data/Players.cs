using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tallix.Server;

/// <summary>Accounts, their names and their tags.</summary>
internal static class Players
{
    public const int MaxNameLength = 25;

    /// <summary>Sixteen random upper-case hexadecimal digits.</summary>
    public static string NewId() => RandomNumberGenerator.GetHexString(16);

    /// <summary>
    /// The form in which names and addresses are compared, without the invisible characters that would let two look alike.
    /// SQLite's own folding knows only ASCII.
    /// </summary>
    public static string Key(string text) => Visible(text).Trim().ToLowerInvariant();

    /// <summary>
    /// A text without control and format characters: the latter (zero-width spaces and joiners, direction overrides) draw
    /// nothing themselves, so a name that holds them looks like another's or turns the text around it.
    /// </summary>
    public static string Visible(string text) => string.Concat(text.EnumerateRunes()
        .Where(rune => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format))
        .Select(rune => rune.ToString()));

    public static Player? FindPlayer(this Database db, string? id) => db.Query(
        $"SELECT id, created, last_login, is_computer, name, username, email, country, avatar FROM players WHERE id = {id}",
        row => new Player(row.Text(0), row.Time(1), row.Time(2), row.Flag(3), row.OptionalText(4), row.OptionalText(5),
            row.OptionalText(6), row.OptionalText(7), row.OptionalText(8))).FirstOrDefault();

    public static Player GetPlayer(this Database db, string? id) => db.FindPlayer(id) ?? throw NotFound();

    public static Refusal NotFound() => new(ErrorCode.AccountNotFound, "No such account.");

    public static string? IdByName(this Database db, string name) =>
        db.Text($"SELECT id FROM players WHERE name_key = {Key(name)}");

    public static string? IdByUsername(this Database db, string username) =>
        db.Text($"SELECT id FROM players WHERE username_key = {Key(username)}");

    public static string? IdByEmail(this Database db, string email) =>
        db.Text($"SELECT id FROM players WHERE email_key = {Key(email)}");

    /// <summary>Players are found by name, so a name that somebody else has gets a number.</summary>
    /// <returns>The name that was stored.</returns>
    public static string Rename(this Database db, string player, string wanted)
    {
        wanted = Visible(wanted).Trim();
        if (wanted.Length == 0)
            throw Args.Invalid("DisplayName");

        var name = Fit(wanted, "");
        for (var number = 2; db.IdByName(name) is { } holder && holder != player; number++)
            name = Fit(wanted, $"{number}");

        db.Run($"UPDATE players SET name = {name}, name_key = {Key(name)} WHERE id = {player}");
        return name;
    }

    /// <summary>
    /// The player's tags. Asking to hide from the leaderboards and hiding one's statistics are one choice, made by either tag
    /// or by the user data "hidden"; it is reported as "HiddenStatistics", whichever way it was made.
    /// </summary>
    public static List<string> TagsOf(this Database db, string player)
    {
        var tags = db.Query($"SELECT tag FROM tags WHERE player = {player} ORDER BY tag", row => row.Text(0));
        if (db.IsHidden(player) && !tags.Contains(HiddenTag))
            tags = [.. tags.Append(HiddenTag).Order(StringComparer.Ordinal)];
        return tags;
    }

    public static bool IsHidden(this Database db, string player) => db.Number($"""
        SELECT count(*) FROM tags WHERE player = {player} AND tag IN ('HideOnLeaderboards', 'HiddenStatistics')
        """) > 0
        || (bool.TryParse(db.UserDataOf(player, player).GetValueOrDefault(UserData.Hidden)?.Value, out var hidden) && hidden);

    public const string HiddenTag = "HiddenStatistics";

    public static void AddTag(this Database db, string player, string tag) =>
        db.Run($"INSERT INTO tags VALUES ({player}, {tag}) ON CONFLICT DO NOTHING");

    /// <summary>Whether <paramref name="other"/> is a friend of the player, or was an opponent in a match of his.</summary>
    public static bool Knows(this Database db, string player, string other) => db.Number($"""
        SELECT EXISTS (SELECT 1 FROM friends WHERE player = {player} AND friend = {other})
            OR EXISTS (SELECT 1 FROM matches WHERE player = {player} AND opponent = {other})
            OR EXISTS (SELECT 1 FROM hosted WHERE challenger = {player} AND challenged = {other}
                OR challenger = {other} AND challenged = {player})
        """) == 1;

    public static List<string> FriendsOf(this Database db, string player) =>
        db.Query($"SELECT friend FROM friends WHERE player = {player} ORDER BY rowid", row => row.Text(0));

    public static void AddFriend(this Database db, string player, string friend) =>
        db.Run($"INSERT INTO friends VALUES ({player}, {friend}) ON CONFLICT DO NOTHING");

    private static string Fit(string name, string suffix)
    {
        var length = Math.Min(name.Length, MaxNameLength - suffix.Length);
        return name[..(char.IsHighSurrogate(name[length - 1]) ? length - 1 : length)] + suffix;
    }
}
