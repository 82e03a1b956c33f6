/*
 * Turns the two-sided switch into a choice of difficulty and fills the score labels of both sides.
 * Placing the switch or changing the locale shows the scores already held for the user, then
 * requests both statistics and shows them again once both have loaded. A completed move only
 * reports the new difficulty.
 */
using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.Widgets;

/// <summary>Chooses between the normal game, left, and the expert one, and shows the player's score in each.</summary>
public sealed class QZN_NormalExpertToggle : QZN_ToggleBase
{
    private const string UnknownScore = "???";

    public Action<Difficulty>? OnDifficultyChanged;
    public Label[] normalScoreTexts = [];
    public Label[] expertScoreTexts = [];

    /// <summary>
    /// Follows the side last arrived at, so it keeps the old value while the handle is still
    /// moving.
    /// </summary>
    public Difficulty difficulty => toggleState == ToggleState.Right ? Difficulty.hard : Difficulty.medium;

    /// <summary>The language whose scores are shown; null for the app's.</summary>
    public Localization.Locale? LocaleOverride
    {
        get;
        set
        {
            field = value;
            UpdateScores();
        }
    }

    public void Init(Difficulty initial)
    {
        // Any other value is only logged; the switch then goes to the left and reads as medium.
        if (initial is not (Difficulty.medium or Difficulty.hard))
            EngineLog.Error("QZN_NormalExpertToggle initialized with a Difficulty not normal(medium) or expert(hard).");
        // The base method calls OnInitialized, which fills the scores, and raises no change event.
        Init(initial == Difficulty.hard ? ToggleState.Right : ToggleState.Left);
    }

    protected override void OnInitialized() => UpdateScores();

    protected override void OnToggleChanged() => OnDifficultyChanged.SaferInvoke(difficulty);

    private static BackendDifficulty Ranked(Difficulty level) => new(level, Challenge.ChallengeMode.Normal, false);

    private void UpdateScores()
    {
        var playerId = PFAccountManager.PlayFabId;
        // Without a player id or a known user the labels keep their present text.
        if (string.IsNullOrWhiteSpace(playerId) || UserManager.GetById(playerId) is not { } user)
            return;

        ShowScores(user);
        var language = PFAccountManager.AccountDetails?.Language ?? Localization.Language;
        // One count for the two requests below: the first answer lowers it to 1 and shows nothing,
        // the second reaches 0 and redraws both sides.
        var pending = 2;
        UserManager.LoadAndUpdateStatistics(user, language, Ranked(Difficulty.medium), OnLoaded);
        UserManager.LoadAndUpdateStatistics(user, language, Ranked(Difficulty.hard), OnLoaded);

        void OnLoaded()
        {
            if (--pending == 0)
                ShowScores(user);
        }
    }

    private void ShowScores(User user)
    {
        var language = LocaleOverride?.ToString() ?? Localization.Language;
        Show(normalScoreTexts, Difficulty.medium);
        Show(expertScoreTexts, Difficulty.hard);

        void Show(Label[] labels, Difficulty level)
        {
            // A score of 0 is shown as unknown; others are written without decimals, so 12.4 would
            // read "12".
            var score = user.GetStatistic(User.StatisticsKey.VondaScore, language, Ranked(level)).value;
            foreach (var label in labels)
                label.Text = score == 0 ? UnknownScore : $"{score:0}";
        }
    }
}
