namespace Bexil.UI;

/// <summary>Which of a player's statistics a screen shows: the difficulty, the kind of match and the language.</summary>
public readonly record struct FilterParameters(
    BaseAccountDetails.Difficulty Difficulty, Challenge.ChallengeMode ChallengeMode, bool Ai, Localization.Locale Locale)
{
    /// <summary>The account's difficulty and language, all matches against people and computers alike.</summary>
    public static FilterParameters GetDefault()
    {
        var account = PFAccountManager.AccountDetails;
        var code = account is null ? Localization.Language : account.Language;
        var difficulty = account?.GetDifficulty() ?? BaseAccountDetails.Difficulty.medium;
        return new(difficulty, Challenge.ChallengeMode.Normal, false, LocaleOf(code));
    }

    public bool IsDefault => this == GetDefault();

    public string LanguageName => Locale.ToString();

    public BackendDifficulty BackendDifficulty => new(Difficulty, ChallengeMode, Ai);

    public int GetNonDefaultFilterParameterCount()
    {
        var defaults = GetDefault();
        bool[] differences =
        [
            Difficulty != defaults.Difficulty, ChallengeMode != defaults.ChallengeMode, Ai != defaults.Ai, Locale != defaults.Locale,
        ];
        return differences.Count(differs => differs);
    }

    /// <summary>"us" shares its statistics with "en".</summary>
    public static Localization.Locale LocaleOf(string? code) =>
        code == nameof(Localization.Locale.us) ? Localization.Locale.en
        : Enum.TryParse<Localization.Locale>(code, out var locale) && Enum.IsDefined(locale) ? locale
        : Localization.Locale.en;

    public override string ToString() =>
        $"FilterParameters{{ Difficulty = {Difficulty}, ChallengeMode = {ChallengeMode}, Ai = {(Ai ? "True" : "False")}, "
        + $"Locale = {Locale} }}";
}
