namespace Tallix.Accounts;

/// <summary>Which of the game's languages are at home in which country.</summary>
public static class NativeLanguages
{
    /// <summary>A system that has no locale set speaks English.</summary>
    public static bool IsNative(string? country, CultureInfo language) =>
        Of(country).Contains(language.Name.Length == 0 ? "en" : language.TwoLetterISOLanguageName);

    private static string[] Of(string? country) => country switch
    {
        "AR" or "BO" or "CL" or "CO" or "CR" or "CU" or "DO" or "EC" or "ES" or "GQ" => ["es"],
        "GT" or "HN" or "MX" or "NI" or "PA" or "PE" or "PY" or "SV" or "UY" or "VE" => ["es"],
        "US" => ["en", "es"],
        "AU" or "GB" or "IE" or "NZ" or "SG" => ["en"],
        "CA" => ["en", "fr"],
        "FR" or "GF" or "GP" or "MC" or "MQ" or "RE" or "YT" => ["fr"],
        "BE" => ["nl", "fr"],
        "CH" or "LU" => ["de", "fr"],
        "AT" or "DE" => ["de"],
        "NL" => ["nl"],
        "BR" or "PT" => ["pt"],
        "DK" => ["da"],
        "NO" => ["no", "nb", "nn"],
        "SE" => ["sv"],
        _ => [],
    };
}
