/*
 * Paints one cell of the streak from a match result: the result picks a swatch and a text key, and
 * the swatch colours both the face and the letter.
 */
namespace NS_StatisticsScreen;

/// <summary>One result of a streak: a coloured cell with the result's initial.</summary>
public sealed class StreakElement : Component
{
    public required Graphic hat;
    public required Box background;
    public required Label textElement;
    public required Swatch empty, draw, won, lost;

    public void SetValue(User.ChallengeResult challengeResult, bool showHat)
    {
        hat.Enabled = showHat;
        // NONE has no key and so no letter; a result not listed here throws.
        var (swatch, key) = challengeResult switch
        {
            User.ChallengeResult.NONE => (empty, null),
            User.ChallengeResult.WON => (won, "won"),
            User.ChallengeResult.LOSS => (lost, "lost"),
            User.ChallengeResult.DRAW => (draw, "tied"),
            _ => throw new ArgumentOutOfRangeException(nameof(challengeResult)),
        };
        background.Painted(swatch);
        textElement.Color = swatch.Text;
        var text = key is null ? "" : Localization.Get(key);
        // "Won" gives "W". The length check lets an empty translation through, where the slice
        // would throw.
        textElement.Text = text.Length > 1 ? text[..1] : text;
    }
}
