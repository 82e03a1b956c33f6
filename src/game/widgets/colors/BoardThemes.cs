namespace QZN.Colorize;

/// <summary>Which board theme a match is played in.</summary>
public static class BoardThemes
{
    /// <param name="againstComputer">Each game's own theme for a match against the computer and for the tutorial.</param>
    public static ColorTheme For(Challenge match, ColorTheme againstComputer) => match switch
    {
        _ when match.Opponent.Ai || match.IsFTUEV2() => againstComputer,
        { Mode: Challenge.ChallengeMode.QuickPlay } => ColorTheme.ThemeBoardQuickplay,
        { Difficulty: "hard" } => ColorTheme.ThemeBoardExpert,
        _ => ColorTheme.ThemeBoardNormal,
    };
}
