namespace Bexil.Utilities;

public static class UriHelper
{
    /// <summary>The query's values by key, both still escaped. The values of a repeated key are joined with commas.</summary>
    public static Dictionary<string, string> DecodeQueryParameters(this Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri.Query.TrimStart('?')
            .Split('&', ';')
            .Select(piece => piece.Split('=', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length > 0)
            .GroupBy(parts => parts[0], parts => string.Join('=', parts[1..]))
            .ToDictionary(values => values.Key, values => string.Join(',', values));
    }
}
