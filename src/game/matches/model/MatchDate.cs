namespace Tallix.Matches;

/// <summary>Reads the dates of a match document, which come as date values or as text.</summary>
public static class MatchDate
{
    /// <summary>In UTC; null for anything that is no date.</summary>
    public static DateTime? Read(JToken? token) =>
        token is JValue { Value: string text }
        && (UtcDates.TryParseExact(text, "d-M-yyyy HH:mm:ss", out var date) || UtcDates.TryParse(text, out date))
            ? date
            : UtcDates.OfToken(token);
}
