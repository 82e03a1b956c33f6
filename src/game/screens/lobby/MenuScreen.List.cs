/*
 * Keeps one button for each match the lobby shows and sorts the buttons into four sections. A list
 * change comes in through OnListChanged; ProcessChallengeList then creates, moves, updates and
 * removes buttons, after which the lobby opens a pending match or asks about invitations, and last
 * plays the alerts. The buttons are shared by match id, and the groups stored by the last complete
 * pass show which matches have since become the player's turn. OnAwake must have filled
 * scrollViewGroups before any pass places a button.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// Turning the match list into buttons in sections.
public partial class MenuScreen
{
    /// <summary>
    /// The first alert plays after 0.2 + 0.3 = 0.5 seconds, the second at 0.8.
    /// </summary>
    private const float FirstAlertDelay = 0.2f;
    private const float AlertInterval = 0.3f;

    /// <summary>
    /// Filled by UpdateButton during a pass, and emptied when the next pass starts or the alerts
    /// have played.
    /// </summary>
    protected readonly List<GameButton> switchedToYourTurnButtons = [];
    protected CoroutineTask? playYourTurnAlertAnimsTask;

    private readonly Dictionary<string, GameButton> challengeIdsWithGameButton = [];
    /// <summary>
    /// Indexed by the number of a Group, so OnAwake must list the sections in the order of that
    /// enum.
    /// </summary>
    private ScrollViewGroup[] scrollViewGroups = [];

    // As of the last complete pass.
    private Dictionary<string, Group> cachedChallengeGroupList = [];
    /// <summary>
    /// While set, OnListChanged ignores changes, because ChangeEach makes one pass for them all
    /// afterwards.
    /// </summary>
    private bool isChangingManyMatches;

    /// <summary>
    /// The values are indexes into scrollViewGroups. GetGroup does not return Searching: that
    /// section takes the entry of the opponent search.
    /// </summary>
    public enum Group { Searching, YourTurn, Awaiting, Completed }

    /// <summary>A finished match waits among the player's turns until it has been acknowledged.</summary>
    public static Group GetGroup(Challenge challenge)
    {
        if (challenge.State == Challenge.States.COMPLETE)
            return challenge.IsDisposable() ? Group.Completed : Group.YourTurn;
        // An issued match against a person goes by who sent it: the player's own waits for the
        // other side. Against an AI only the turn counts.
        if (challenge.IsIssued() && !challenge.Opponent.Ai)
            return challenge.IsLocalPlayer(challenge.ChallengerId) ? Group.Awaiting : Group.YourTurn;
        return challenge.IsYourTurn() ? Group.YourTurn : Group.Awaiting;
    }

    /// <param name="listed">The game whose matches the lobby lists; the daily puzzle never has an entry.</param>
    public static bool ShouldShowChallenge(Challenge challenge, Challenge.GameModeEnum listed = Challenge.GameModeEnum.Tallix)
    {
        // Invitations from others get no button, as popups ask about them. One that the player
        // sent stays listed.
        var isInvitation = challenge.IsIssuedOrReceived() && !challenge.IsLocalPlayer(challenge.ChallengerId);
        var isGone = challenge.IsWithdrawn() || challenge.IsDeclined() || challenge.IsRemoved() || challenge.IsRemovedByPlayer();
        return !isInvitation && !isGone && !challenge.IsFTUE()
            && challenge.GameMode == listed && listed != Challenge.GameModeEnum.Puzzle;
    }

    public void ClearGameButtons()
    {
        foreach (var button in challengeIdsWithGameButton.Values)
        {
            button.ClearScrollViewGroup(animate: false);
            button.Node.DestroyNow();
        }

        challengeIdsWithGameButton.Clear();
    }

    protected virtual bool HasEntry(Challenge challenge) => ShouldShowChallenge(challenge, listedGameMode);

    /// <summary>
    /// The order matters: the pass collects the switched buttons that the alerts need, and
    /// invitations are asked only if no match is being opened.
    /// </summary>
    protected virtual void OnChallengeListChanged(IReadOnlyDictionary<string, Challenge> challengeList)
    {
        Console.Verbose("MenuScreen::OnChallengeListChanged");
        ProcessChallengeList(challengeList);
        if (!OpenPendingMatch(challengeList))
            AskAboutInvitations();
        StartYourTurnAlerts();
    }

    /// <summary>Gives each shown match an up-to-date button in its section, and removes the others.</summary>
    protected void ProcessChallengeList(IReadOnlyDictionary<string, Challenge> challengeList)
    {
        EngineLog.Info("<color=green>ProcessChallengeList()</color>");
        // Running alerts sort and clear the same list that this pass refills, so they stop first.
        Stop(playYourTurnAlertAnimsTask);
        switchedToYourTurnButtons.Clear();

        // Starts with all buttons and loses each one that is updated, so what remains has no entry
        // any more.
        var unseen = new Dictionary<string, GameButton>(challengeIdsWithGameButton);
        // After an overtaken pass, unseen still holds matches that were not reached, and going on
        // would remove their buttons.
        if (!TryUpdateButtons(challengeList, unseen))
            return;

        // Stored only after the buttons are updated, since UpdateButton compares with the previous
        // groups. Stored earlier, no match would seem to have switched.
        cachedChallengeGroupList = challengeList.ToDictionary(entry => entry.Key, entry => GetGroup(entry.Value));
        // A button already on its way out is skipped, so that its removal does not start twice.
        // Its id stays registered until the animation ends.
        foreach (var (id, button) in unseen.Where(entry => !entry.Value.IsAnimateRemoving))
            button.AnimateRemove(() => DestroyGameButton(id, button));

        // The entrance elements are collected afresh by Arrange. The start button is settled
        // before that, as it can be an item of the player's section.
        animHelper?.ClearDynamicElements();
        UpdateStartGameButton();
        Arrange(gamesSearchingGroup, order: null);
        Arrange(gamesYourTurnGroup, new GameButtonComparer.SortYourTurn());
        Arrange(gamesOpponentTurnGroup, new GameButtonComparer.SortOpponentTurn());
        Arrange(gamesFinishedGroup, new GameButtonComparer.FinishedOpponentTurn());
        animHelper?.HideDynamicElements();
        startTutorialButtonHolder.SetAsFirstSibling();
        UpdateClearButton();
        scrollArea.Get<RowCuller>()?.Invalidate();
    }

    protected void StartYourTurnAlerts()
    {
        if (switchedToYourTurnButtons.Count == 0)
            return;

        // When a pass was overtaken, the inner one may have started alerts already; stopping them
        // keeps a single run.
        Stop(playYourTurnAlertAnimsTask);
        playYourTurnAlertAnimsTask = CoroutineRunner.StartCoroutineTask(PlayYourTurnAlertAnims(), useStackTrace: false);
    }

    protected IEnumerator PlayYourTurnAlertAnims()
    {
        yield return new WaitForSeconds(FirstAlertDelay);
        // Buttons can be destroyed during any of the waits, hence this check and the one before
        // each alert.
        switchedToYourTurnButtons.RemoveAll(button => !button.IsAlive());
        switchedToYourTurnButtons.Sort(CompareButtonPositions);
        foreach (var button in switchedToYourTurnButtons.Where(button => !button.DidPlayYourTurnAlertAnimation).ToList())
        {
            yield return new WaitForSeconds(AlertInterval);
            button.AsNonEmpty()?.PlayYourTurnAlertAnimation();
        }

        switchedToYourTurnButtons.Clear();
    }

    /// <summary>The button keeps its place in the section, if it has one.</summary>
    protected void HideStartGameButton()
    {
        startGameButton.Node.SetActive(false);
        if (startGameButton.Get<ClipPlayer>() is { } animation)
            animHelper?.RemoveFromDynamicElements(animation);
    }

    /// <summary>
    /// Descending by Y, so that the alerts run down the screen: Y 300 comes before Y 100.
    /// </summary>
    private static int CompareButtonPositions(GameButton inButtonA, GameButton inButtonB) =>
        inButtonB.Node.Position.Y.CompareTo(inButtonA.Node.Position.Y);

    private static void InsertGameButton(GameButton gameButton, ScrollViewGroup scrollViewGroup)
    {
        if (gameButton.Node.Parent != scrollViewGroup.ItemsParent)
            gameButton.SetScrollViewGroup(scrollViewGroup);
    }

    private void OnListChanged(IReadOnlyDictionary<string, Challenge> challengeList)
    {
        if (!isChangingManyMatches)
            OnChallengeListChanged(challengeList);
    }

    /// <summary>Makes one pass at the end, in place of one for each match.</summary>
    private void ChangeEach(List<Challenge> challenges, Action<Challenge> change)
    {
        isChangingManyMatches = true;
        try
        {
            challenges.ForEach(change);
        }
        finally
        {
            // Reset even if a change throws, or the lobby would ignore every later change of the
            // list.
            isChangingManyMatches = false;
        }

        // If the lobby is not fully shown, the pass is left to its next showing.
        if (IsShowingCompletely)
            OnChallengeListChanged(ChallengeManager.Challenges);
    }

    /// <returns>False when the list changed on the way, which starts a pass of its own.</returns>
    private bool TryUpdateButtons(IReadOnlyDictionary<string, Challenge> challengeList, Dictionary<string, GameButton> unseen)
    {
        var overtaken = false;
        // Updating a button can itself change the list. The flag is read after each button, so the
        // loop does not go on over a changed list.
        ChallengeManager.OnChallengesChanged += Overtake;
        try
        {
            foreach (var (id, challenge) in challengeList.Where(entry => HasEntry(entry.Value)))
            {
                UpdateButton(id, challenge);
                unseen.Remove(id);
                if (overtaken)
                    return false;
            }

            return true;
        }
        finally
        {
            ChallengeManager.OnChallengesChanged -= Overtake;
        }

        void Overtake(IReadOnlyDictionary<string, Challenge> _) => overtaken = true;
    }

    private void UpdateButton(string id, Challenge challenge)
    {
        var group = GetGroup(challenge);
        if (!challengeIdsWithGameButton.TryGetValue(id, out var button))
            challengeIdsWithGameButton[id] = button = gameButtonTemplate();
        // A match without a stored group yields the default, Searching, so a new match raises no
        // alert. Only a move from Awaiting does.
        if (group == Group.YourTurn && cachedChallengeGroupList.GetValueOrDefault(id) == Group.Awaiting)
            switchedToYourTurnButtons.Add(button);

        InsertGameButton(button, scrollViewGroups[(int)group]);
        button.UpdateGameButton(challenge, group);
    }

    private void DestroyGameButton(string id, GameButton button)
    {
        challengeIdsWithGameButton.Remove(id);
        button.ClearScrollViewGroup(animate: true);
        button.Node.DestroyNow();
        if (gamesYourTurnGroup.Count == 0)
            UpdateStartGameButton();
    }

    /// <summary>The offer of a new game fills the player's section while nothing else does.</summary>
    private void UpdateStartGameButton()
    {
        // The start button counts as an item itself: once placed, a count of 1 means no match and
        // 2 means one match.
        var isPlaced = startGameButton.CurrentScrollViewGroup == gamesYourTurnGroup;
        if (gamesYourTurnGroup.Count > (isPlaced ? 1 : 0) || searchingForOpponentButton is { Node.ActiveInHierarchy: true })
        {
            HideStartGameButton();
            startGameButton.ClearScrollViewGroup(animate: false);
            return;
        }

        startGameButton.SetScrollViewGroup(gamesYourTurnGroup);
        // The button holds its place but stays hidden while the tutorial is offered, and an
        // already visible one does not replay its entrance.
        if (startGameButton.Node.ActiveSelf || startTutorialButtonHolder.ActiveSelf)
            return;

        startGameButton.Node.SetActive(true);
        if (startGameButton.Get<ClipPlayer>() is { DefaultClip: { } clip } animation)
        {
            animation.Play();
            FrameRateManager.instance.RequestHighFrameRate(animation.LengthOf(clip.Name));
        }
    }

    /// <summary>What sorts last goes to the top. The entrance then runs from the top down.</summary>
    private void Arrange(ScrollViewGroup group, IComparer<Node>? order)
    {
        // Items sorted A, B, C are reversed, giving C index 0, B 1 and A 2.
        var items = (order is null ? group.Items.AsEnumerable() : group.Items.Order(order)).Reverse().ToList();
        for (var index = 0; index < items.Count; index++)
            items[index].SiblingIndex = index;

        if (animHelper is null || !group.Node.ActiveInHierarchy)
            return;

        animHelper.AddToDynamicElements(group.TextShowAnimation);
        foreach (var item in items)
        {
            // An inactive item, such as a hidden start button that keeps its place, gets no
            // entrance.
            if (item.ActiveSelf && item.Get<ClipPlayer>() is { } animation)
                animHelper.AddToDynamicElements(animation);
        }
    }
}
