using System.Globalization;

namespace Tallix.Matches;

/// <summary>Reads the dates of a match document, which come as date values or as text.</summary>
public static class MatchDate
{
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>In UTC, which is also what a date without a zone is taken to be; null for anything that is no date.</summary>
    public static DateTime? Read(JToken? token) => (token as JValue)?.Value switch
    {
        DateTime { Kind: DateTimeKind.Unspecified } date => DateTime.SpecifyKind(date, DateTimeKind.Utc),
        DateTime date => date.ToUniversalTime(),
        DateTimeOffset date => date.UtcDateTime,
        string text when DateTime.TryParseExact(text, "d-M-yyyy HH:mm:ss", CultureInfo.InvariantCulture, AsUtc, out var date)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out date) => date,
        _ => null,
    };
}
