namespace Bexil.UI;

/// <summary>One row of the day's times: the place, the picture, the name and the time in seconds; one's own is marked.</summary>
public class DailyPuzzleLeaderboard_entry : Component
{
    private const float NamePadding = 100;

    public Label placementText = null!;
    public Label nameText = null!;
    public Label timeText = null!;
    public FetchedTexture avatar = null!;
    public Image token = null!;
    public Node youHighlight = null!;

    public LeaderboardDataManager.LeaderboardEntry? itemData;

    /// <summary>The name without the digits that a guest's name ends in; a name of digits alone is left empty.</summary>
    public static string RemoveTrailingNumbers(string text) => text.TrimEnd("0123456789".ToCharArray());

    /// <summary>Shows the text, cut short with "..." where it would not leave the padding free.</summary>
    public static void SetAndtruncateText(Label label, string text, float padding)
    {
        label.Text = text;
        if (text.Length == 0)
            return;

        var room = label.Node.Width - padding;
        if (label.MeasureText(text).X <= room)
            return;

        var kept = text.Length;
        while (kept > 0 && label.MeasureText(text[..kept] + "...").X > room)
            kept--;
        label.Text = text[..kept] + "...";
    }

    /// <param name="positionCorrection">The entries before this one that were passed over, whose places close up.</param>
    public void SetEntry(PlayerLeaderboardEntry entry, int positionCorrection, Sprite? tokenSprite = null)
    {
        var data = itemData = LeaderboardDataManager.LeaderboardEntry.From(entry, Localization.Language);
        data.rank = entry.Position - positionCorrection + 1;
        data.ranking = Ranking(entry);
        SetAndtruncateText(nameText, RemoveTrailingNumbers(entry.DisplayName ?? ""), NamePadding);
        timeText.Text = TimeText(data);
        placementText.Text = data.rank.ToString(CultureInfo.InvariantCulture);
        avatar.SetAvatar(data);
        token.Node.SetActive(tokenSprite is not null);
        token.Sprite = tokenSprite;
        youHighlight.SetActive(data.userId == Challenge.LocalPlayerId);
    }

    /// <summary>The time in seconds with two decimals; the table holds it negated, in milliseconds.</summary>
    protected virtual string Ranking(PlayerLeaderboardEntry entry) =>
        (Math.Abs((long)entry.StatValue) / 1000.0).ToString("0.00", CultureInfo.InvariantCulture);

    protected virtual string TimeText(LeaderboardDataManager.LeaderboardEntry data) => data.ranking + "s";
}
