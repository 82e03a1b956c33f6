using Newtonsoft.Json.Converters;

namespace Tallix.Core;

/// <summary>The names that logging calls share.</summary>
public static class LoggerUtilities
{
    public const string UNCATEGORIZED_CATEGORY = "Uncategorized";
    public const string EXCEPTION_CATEGORY = "Exception";

    /// <summary>Whom a developer's line is meant for.</summary>
    [Flags]
    [JsonConverter(typeof(StringEnumConverter))]
    public enum Developer { ALL = 0, ORIN = 1, TEBB = 2, KASPO = 4, LUNE = 8, OSTRID = 16 }
}
