// PENDING
namespace Bexil.Utilities;

public static class UriHelper
{
    /// <summary>
    /// Returns a new dictionary on each call, never null.
    /// </summary>
    public static Dictionary<string, string> DecodeQueryParameters(Uri uri) => [];
}
