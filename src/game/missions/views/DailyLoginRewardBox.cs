namespace Tallix.Missions;

/// <summary>One day of the log-in week: its coins, today marked, a claimed day greyed and ticked, the last with a bonus.
/// </summary>
public sealed class DailyLoginRewardBox : Component
{
    public required Label title;
    public required Box titleBackground;
    public required Box background;
    public Label? bonusText;

    /// <summary>Half transparent once claimed.</summary>
    public required Image icon;

    public required Node checkMark;

    /// <summary>Shown on today's box.</summary>
    public required Node border;

    /// <summary>Shown on the seventh box.</summary>
    public required Node shineAnimation;

    public required PopupReward popupReward;
    public PopupReward? popupRewardBonus;

    public Swatch background_normal = Theme.Card, background_claimed = Theme.Disabled;
    public Swatch title_background_normal = Theme.Quiet, title_background_highlight = Theme.Player;

    /// <summary>The box's place in the strip, from 0.</summary>
    public int buttonIndex;

    public Mission? mission { get; set; }

    /// <summary>The day's reward, and then the bonus when the box has one.</summary>
    public PopupReward[] popupRewards => popupRewardBonus is { } bonus ? [popupReward, bonus] : [popupReward];

    /// <summary>Whether the day of this box's mission is today, in UTC.</summary>
    public bool IsToday => mission is { } day && day.StartDate.Date == Clock.UtcNow.Date;

    public void Setup(Mission day, Mission.DailyLoginWrapper wrapper)
    {
        mission = day;
        var today = IsToday;
        title.Text = today
            ? Localization.Get("today")
            : string.Format(CultureInfo.InvariantCulture, Localization.Get("day_x"), buttonIndex + 1);
        var titleSwatch = today ? title_background_highlight : title_background_normal;
        titleBackground.Painted(titleSwatch);
        title.Color = titleSwatch.Text;
        border.SetActive(today);
        background.Painted(day.Claimed ? background_claimed : background_normal);
        popupReward.Set(PopupReward.RewardType.CURRENCY, day.RewardAmount, "COINS");
        popupRewardBonus?.Set(PopupReward.RewardType.CURRENCY, wrapper.RewardAmount, "COINS");
        bonusText?.Text = Localization.Get("bonus_exclamation");
        icon.Color = Color.White.WithAlpha(day.Claimed ? 0.5f : 1);
        checkMark.SetActive(day.Claimed);
        shineAnimation.SetActive(buttonIndex == 6);
    }
}
