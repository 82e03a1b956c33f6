/*
 * Draws the state of an opponent search and passes the player's retry or cancel on to
 * MatchmakingManager. The state comes in through ButtonMode, whose setter stores it and has Apply
 * set texts, icons, spinner and buttons to match. Retry and cancel leave ButtonMode alone, so the
 * full change of look waits for the next assignment. Whether the search is quick play is read from
 * MatchmakingManager at each use, so its mode has to be right before ButtonMode is set.
 */
using Bexil.UI.Elements;

namespace Tallix.Screens;

/// <summary>
/// The lobby's entry while a random opponent is sought: searching (with a cancel), none found (with a retry), or found (with
/// the opponent's name). Quick play has an icon of its own and a stopwatch before its line. The lobby sets its mode as the
/// search goes.
/// </summary>
public sealed class SearchingForOpponentButton : Component, IScrollViewItem
{
    /// <summary>
    /// Goes in front of the details text as its prefix; the closing space keeps the icon off the
    /// words.
    /// </summary>
    private const string QuickPlaySprite = "<sprite name=\"chronometer_white\"> ";

    public required LocalizedTextLabel headerText, detailsText;
    public required LoadSpinner searchSpinner;
    public required Node pulsatingAnimation;
    public required Button cancelMatchMakingButton, searchMatchMakingButton, mainButton;
    public required Node defaultIcon, quickplayIcon, foundPlayerGraphics, detailsContainer;

    /// <summary>The found opponent's name, which the lobby fills in once the match has come.</summary>
    public required Label opponentName;

    /// <summary>
    /// Uninitialized is only the value before Wake; assigning it to ButtonMode makes Apply throw.
    /// </summary>
    public enum StateEnum { Looking, NotFound, Uninitialized, Found }

    private StateEnum buttonMode = StateEnum.Uninitialized;

    public ScrollViewGroup? CurrentScrollViewGroup { get; set; }

    private static bool IsQuickPlay => MatchmakingManager.MatchMakingMode == BaseAccountDetails.Difficulty.quick;

    public StateEnum ButtonMode
    {
        get => buttonMode;
        // Assigning the current value again is not skipped: the whole look is applied afresh, and
        // Found in quick play opens the overlay again.
        set
        {
            buttonMode = value;
            Apply(value);
        }
    }

    public void ClearScrollViewGroup(bool animate) => ScrollViewItem.ClearScrollViewGroup(this, animate);

    public void SetScrollViewGroup(ScrollViewGroup group) => ScrollViewItem.SetScrollViewGroup(this, group);

    /// <summary>Searches again at the last difficulty, unless a new game cannot be paid for.</summary>
    public void RetryMatchMaking()
    {
        var project = ProjectVariables.instance;
        var (currency, price) = (project.currencyTypeToStartGame, project.currencyAmountToStartGame);
        // With no account the balance counts as 0, so only a price of 0 or less passes. A balance
        // equal to the price is enough: 5 against 5 searches, 4 against 5 shows the popup. The
        // amount is only checked here, not deducted.
        if ((PFAccountManager.AccountDetails?.GetLocalCurrency(currency) ?? 0) < price)
        {
            PopupManager.ShowInsufficientCurrency(currency, price);
            return;
        }

        MatchmakingManager.RequestMatchmaking(MatchmakingManager.MatchMakingMode);
        // Gives an immediate sign of the new search while the texts and buttons still wait for
        // ButtonMode.
        searchSpinner.ShowSpinner();
        pulsatingAnimation.SetActive(true);
    }

    public void EnableRetryButton() => mainButton.Interactable = true;

    /// <summary>
    /// Acts on the main button, which also retries when pressed; the separate search button is
    /// shown or hidden by Apply instead.
    /// </summary>
    public void DisableRetryButton() => mainButton.Interactable = false;

    public void SetGameModeIcon()
    {
        quickplayIcon.SetActive(IsQuickPlay);
        defaultIcon.SetActive(!IsQuickPlay);
    }

    /// <summary>
    /// Sets the field and not the property, so Apply does not run and the labels keep their texts
    /// until ButtonMode is first assigned.
    /// </summary>
    protected override void Wake() => buttonMode = StateEnum.Looking;

    protected override void Start()
    {
        pulsatingAnimation.SetActive(true);
        foundPlayerGraphics.SetActive(false);
        searchSpinner.ShowSpinner();
        mainButton.Clicked += RetryMatchMaking;
        searchMatchMakingButton.Clicked += RetryMatchMaking;
        // The entry begins as searching, so a press on it must not request a second search.
        DisableRetryButton();
        cancelMatchMakingButton.Clicked += Cancel;
    }

    protected override void OnDestroy()
    {
        searchSpinner.HideSpinner();
        searchMatchMakingButton.ClearListeners();
        cancelMatchMakingButton.ClearListeners();
    }

    private static void Cancel()
    {
        Analytics.ButtonClicked("MatchMaking", "cancel");
        MatchmakingManager.CancelMatchmaking();
    }

    private void Apply(StateEnum mode)
    {
        switch (mode)
        {
            case StateEnum.Looking:
                // Set in every state, since a prefix left from a quick-play search would otherwise
                // stand before the retry text.
                detailsText.Prefix = IsQuickPlay ? QuickPlaySprite : "";
                headerText.Key = "seeking_opponent";
                detailsText.Key = "search_may_take_time";
                ShowDetails(true);
                cancelMatchMakingButton.Node.SetActive(true);
                searchMatchMakingButton.Node.SetActive(false);
                DisableRetryButton();
                SetGameModeIcon();
                searchSpinner.ShowSpinner();
                pulsatingAnimation.SetActive(true);
                break;
            case StateEnum.NotFound:
                detailsText.Prefix = "";
                headerText.Key = "no_player_found";
                detailsText.Key = "you_can_try_again";
                ShowDetails(true);
                searchSpinner.HideSpinner();
                pulsatingAnimation.SetActive(false);
                cancelMatchMakingButton.Node.SetActive(false);
                searchMatchMakingButton.Node.SetActive(true);
                // Here the whole entry becomes a retry button, beside the search button shown
                // above.
                EnableRetryButton();
                break;
            case StateEnum.Found:
                detailsText.Prefix = "";
                headerText.Key = "opponent_found";
                // The details keep their old key, which does not matter while they are hidden
                // behind the found player's graphics.
                ShowDetails(false);
                DisableRetryButton();
                SetGameModeIcon();
                // Only opens the cover; nothing in this class closes it, so whoever opens the
                // match must call QPEnterOverlay.Close.
                if (IsQuickPlay)
                    QPEnterOverlay.Open();
                searchSpinner.HideSpinner();
                pulsatingAnimation.SetActive(false);
                cancelMatchMakingButton.Node.SetActive(false);
                searchMatchMakingButton.Node.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "The entry has no look for this state.");
        }
    }

    /// <summary>
    /// The details and the found player's graphics take turns: showing one hides the other.
    /// </summary>
    private void ShowDetails(bool show)
    {
        detailsText.Node.SetActive(show);
        detailsContainer.SetActive(show);
        foundPlayerGraphics.SetActive(!show);
    }
}
