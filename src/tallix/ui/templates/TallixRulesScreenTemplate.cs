using static Tallix.Screens.GameRulesScreenTemplate;

namespace Tallix.TallixUi;

/// <summary>The rules of Tallix: one idea a page, each under a picture made of tiles.</summary>
public static class TallixRulesScreenTemplate
{
    public static GameRulesScreen Create() => GameRulesScreenTemplate.Create(
        Page("rules_word_title", "rules_word_text", RulesPictures.Word()),
        Page("rules_row_title", "rules_row_text", RulesPictures.Rows()),
        Page("rules_take_title", "rules_take_text", RulesPictures.TakeOver()),
        Page("rules_bonus_title", "rules_bonus_text", RulesPictures.Bonuses()),
        Page("rules_powerups_title", "rules_powerups_text", RulesPictures.PowerUps()),
        Page("rules_win_title", "rules_win_text", RulesPictures.Result()));
}
