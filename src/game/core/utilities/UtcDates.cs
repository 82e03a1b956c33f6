namespace Tallix.Core;

/// <summary>Reads dates from outside data into UTC, which is also what a date without a zone is taken to be.</summary>
public static class UtcDates
{
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <exception cref="FormatException">The text is no date.</exception>
    public static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture, AsUtc);

    public static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out date);

    public static bool TryParseExact(string? text, string format, out DateTime date) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, AsUtc, out date);

    /// <summary>The value of a token that the JSON reader has already taken for a date; null for any other.</summary>
    public static DateTime? OfToken(JToken? token) => (token as JValue)?.Value switch
    {
        DateTime { Kind: DateTimeKind.Unspecified } date => DateTime.SpecifyKind(date, DateTimeKind.Utc),
        DateTime date => date.ToUniversalTime(),
        DateTimeOffset date => date.UtcDateTime,
        _ => null,
    };
}
