/*
 * Shows the current round of a match as a row of tiles, a background and two lines of text.
 * `SetupRound` derives the round from the turn number and fills everything in from the match's
 * round modifiers. Bonus tiles take precedence over a raised letter multiplier in both the tile
 * texts and the announcement. The growth on activation is separate and leaves the content alone.
 */
using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>The round box: which round comes, and what it adds. It grows in each time it becomes active.</summary>
public sealed class BonusBoxController : Component
{
    /// <summary>
    /// Picks the background only; the total shown in the round text is the number of tiles.
    /// </summary>
    private const int FinalRound = 5;

    public required Tile[] tiles;
    public required Label roundText;
    public required Label bottomText;
    public required Image background;

    /// <summary>Moves sideways to centre the current round's tile.</summary>
    public required Node tileHolder;

    public float defaultScale = 1.1f;
    public float tileSpacing = 174;
    public Sprite? defaultBackground;
    public Sprite? finalRoundBackground;

    /// <summary>A background for each round, from the first.</summary>
    public Sprite[] roundsMods = [];

    public void SetupRound(Challenge challenge)
    {
        // Two turns make a round: turn numbers 0 and 1 give index 0, 2 and 3 give index 1.
        var index = challenge.GetTurnNumber() / 2;
        // A missing or null entry in `roundsMods` falls through to the final or default
        // background.
        background.Sprite =
            roundsMods.ElementAtOrDefault(index) ?? (index + 1 == FinalRound ? finalRoundBackground : defaultBackground);
        var match = challenge.Data;
        roundText.Translate(() => string.Format(Localization.Get("round_x_of_y"), index + 1, tiles.Length));
        bottomText.Translate(() => Announcement(match, index + 1));
        for (var i = 0; i < tiles.Length; i++)
        {
            // A copy for each pass, because the function would otherwise share `i` and see its
            // value after the loop.
            var round = i + 1;
            tiles[i].tileText.Translate(() => TileText(match, round));
            tiles[i].glowEffect.Enabled = i == index;
            tiles[i].canvasGroup.Alpha = i == index ? 1 : 0.5f;
        }

        // With five tiles at 174, index 0 shifts the holder by 348, index 2 by 0 and index 4 by
        // -348.
        tileHolder.AnchoredPosition = tileHolder.AnchoredPosition with { X = tileSpacing * (tiles.Length / 2 - index) };
    }

    protected override void OnEnable()
    {
        // An earlier growth would otherwise go on changing the scale after the reset to zero.
        Node.KillTweens();
        Node.Scale = Vector2.Zero;
        Node.ScaleTo(defaultScale, 0.3f).SetEase(Easing.Linear).SetDelay(0.2f);
    }

    /// <summary>
    /// The fallback covers both a round without modifiers and a modifier that is not set.
    /// </summary>
    private static int Modifier(JObject match, int round, string name, int fallback = 0) =>
        (int?)TallixChallengeGameExtension.GetRoundModifiers(match, round)?[name] ?? fallback;

    private static bool AddsBonusTiles(JObject match, int round) =>
        BonusType.All.Any(type => Modifier(match, round, $"{type}Tiles") > 0);

    /// <summary>The round's letter multiplier, if it is higher than that of the round before.</summary>
    private static int? RaisedMultiplier(JObject match, int round)
    {
        // Going from 1 to 2 gives 2, while staying at 2 gives null. Round 1 is compared with round
        // 0, which counts as 1 if it has no modifiers.
        var multiplier = Modifier(match, round, "baseTileMultiplier", 1);
        return multiplier > Modifier(match, round - 1, "baseTileMultiplier", 1) ? multiplier : null;
    }

    private static string TileText(JObject match, int round)
    {
        if (AddsBonusTiles(match, round))
            return Localization.Get("add_bonus_upper");
        return RaisedMultiplier(match, round) is { } factor
            ? $"{Localization.Get("letter_upper")}\n<size=180%>x{factor}</size>" : "";
    }

    private static string Announcement(JObject match, int round)
    {
        if (!AddsBonusTiles(match, round))
            return RaisedMultiplier(match, round) is { } factor ? Localization.Get($"letter_values_x{factor}") : "";
        // Needs both kinds; one alone ends in the general text unless word tiles come too.
        if (Adds("doubleLetterTiles") && Adds("tripleLetterTiles"))
            return Localization.Get("double_and_triple_letter_added");
        if (Adds("doubleWordTiles"))
            return Localization.Get("double_word_added");
        return Adds("tripleWordTiles") ? Localization.Get("triple_word_added") : Localization.Get("add_bonus_upper");

        bool Adds(string kind) => Modifier(match, round, kind) > 0;
    }

    public sealed record Tile(Graphic glowEffect, Label tileText, Group canvasGroup);
}
