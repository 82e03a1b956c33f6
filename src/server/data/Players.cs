using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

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
    public static string Key(string text) => Visible(text).ToLowerInvariant();

    /// <summary>
    /// A text as it looks: in compatibility form (full-width letters become plain ones), without the characters that draw
    /// nothing (controls, format characters, variation selectors, Hangul fillers and every other default-ignorable code point),
    /// and with every kind of blank (no-break and other spaces, line and paragraph separators, the blank Braille pattern) one
    /// plain space between words. A name that holds such characters looks like another's, or turns the text around it.
    /// </summary>
    public static string Visible(string text)
    {
        // Lone surrogates, which normalising refuses, become replacement characters.
        var shown = Shown(text).Normalize(NormalizationForm.FormKC);
        return string.Join(' ', Shown(shown).Split(' ', StringSplitOptions.RemoveEmptyEntries));

        static string Shown(string text)
        {
            var builder = new StringBuilder(text.Length);
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsWhiteSpace(rune) || rune.Value == BlankBraille)
                    builder.Append(' ');
                else if (!IsIgnorable(rune))
                    builder.Append(rune.ToString());
            }

            return builder.ToString();
        }
    }

    private const int BlankBraille = 0x2800;

    /// <summary>The default-ignorable code points, and the controls and format characters.</summary>
    private static bool IsIgnorable(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is 0x00AD or 0x034F or 0x061C or (>= 0x115F and <= 0x1160) or (>= 0x17B4 and <= 0x17B5)
            or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E)
            or (>= 0x2060 and <= 0x206F) or 0x3164 or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or 0xFFA0
            or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A)
            or (>= 0xE0000 and <= 0xE0FFF);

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
        wanted = Visible(wanted);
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

    /// <summary>
    /// Whether the two players know each other: each has the other as a friend, or they share or shared a match, a finished one
    /// or a hosted one that both accepted. Anyone can add anyone as a friend, and invite anyone, so neither alone is enough.
    /// </summary>
    public static bool Knows(this Database db, string player, string other)
    {
        if (db.Number($"""
            SELECT count(*) FROM friends WHERE player = {player} AND friend = {other}
                AND EXISTS (SELECT 1 FROM friends WHERE player = {other} AND friend = {player})
            """) > 0
            || db.Number($"""
                SELECT count(*) FROM matches
                WHERE player = {player} AND opponent = {other} OR player = {other} AND opponent = {player}
                """) > 0)
            return true;

        return db.Query(
                $"""
                SELECT document FROM hosted
                WHERE challenger = {player} AND challenged = {other} OR challenger = {other} AND challenged = {player}
                """,
                row => (JsonNode.Parse(row.Text(0))?["accepted"] as JsonArray ?? [])
                    .Select(entry => entry is JsonObject accepted ? (string?)accepted["id"] : null).ToList())
            .Any(accepted => accepted.Contains(player) && accepted.Contains(other));
    }

    public static List<string> FriendsOf(this Database db, string player) =>
        db.Query($"SELECT friend FROM friends WHERE player = {player} ORDER BY rowid", row => row.Text(0));

    public static void AddFriend(this Database db, string player, string friend) =>
        db.Run($"INSERT INTO friends VALUES ({player}, {friend}) ON CONFLICT DO NOTHING");

    private static string Fit(string name, string suffix)
    {
        var length = Math.Min(name.Length, MaxNameLength - suffix.Length);
        return name[..(char.IsHighSurrogate(name[length - 1]) ? length - 1 : length)].TrimEnd() + suffix;
    }
}
