using static Tallix.Missions.Mission.MissionType;
using Console = Bexil.Manager.Console;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Missions;

/// <summary>
/// The lobby's row of missions. Whenever its screen shows and whenever the missions change it runs one pass: it decides which
/// missions are listed and in which order, removes, refreshes and reorders the items one move at a time, opens the popups of
/// missions that wait to be collected, presents each mission the player has not seen on centre stage and flies it into its
/// place. It never claims anything itself.
/// </summary>
/// <remarks>
/// A pass mostly waits: on popups, on tutorials, between items. It is a plain routine, so that only its animations hold the
/// display's frame rate and a lobby that waits on a popup idles.
/// </remarks>
public sealed class MissionDisplay : Component
{
    public const string MetaMissionKey = "MetaMissionID";

    private const string LobbyTrigger = "menu_scene";
    private const int StageOrder = Theme.BannerOrder + 20;

    public required ReorderableList reorderableList;
    public Node? topBar;
    public required Image rays;
    public required UIBlurController uiBlurController;
    public required Label newMissionText;

    /// <summary>The first template that fits a mission's type makes its item.</summary>
    public required List<ListItemTemplate> listItemTemplates;

    private readonly ExecutingCollection listAnimationExecutingCollection = new();
    private readonly List<Routine> passRoutines = [];
    private BaseScreen? screen;
    private Routine? updateScreenAnimation;
    private CoroutineTask? dailyMissionsProgressShowAnimation;
    private Mission? currentlyAnimatingNewMission;
    private Routine? addNewMissionAnimationTask;
    private Routine? achievementRewards;
    private bool passWanted;

    /// <summary>The missions' revision that the last pass started from; -1 when it was cancelled.</summary>
    private int passRevision = -1;
    private bool? shown;
    private float height = -1;

    private static float Speed => GlobalVariables.instance.GlobalAnimationSpeed;

    /// <summary>A pass is under way.</summary>
    public bool IsUpdating => updateScreenAnimation is { IsRunning: true };

    public bool IsPresenting => addNewMissionAnimationTask is { IsRunning: true };

    public IReadOnlyList<MissionListItemBase> Items =>
        [.. reorderableList.GetList<MissionListItemBase>().OfType<MissionListItemBase>()];

    public static bool IsPresent(Mission mission) => mission.Type is play_ad_free or present or reward;

    /// <summary>
    /// The listed missions in their order, or null for none. Which missions they are is fixed now; their order and their
    /// children's test are worked out afresh at each reading.
    /// </summary>
    public IEnumerable<Mission>? GetOrderedMissions()
    {
        var now = Clock.UtcNow;
        var chosen = MissionManager.Missions.Where(mission => mission.Active && mission.IsNotClaimedORMetaMission
            && mission.IsCriteriaMet && mission.StartDate <= now && now < mission.EndDate && mission.IsReady
            && mission.Data.TextAt("mission_type") != "daily_puzzle").ToList();
        var animating = Items.Where(item => item.IsAnimating && item.Mission is { } shown
                && MissionManager.GetMissionById(shown.Id) == shown)
            .Select(item => item.Mission!).ToList();
        if (chosen.Count == 0 && animating.Count == 0)
            return null;

        return Contributions(chosen).Concat(animating).Distinct().OrderBy(Ordered.Key);

        static IEnumerable<Mission> Contributions(List<Mission> chosen)
        {
            foreach (var mission in chosen)
            {
                if (mission.Missions.Count == 0)
                {
                    yield return mission;
                    continue;
                }

                var at = Clock.UtcNow;
                foreach (var child in mission.Missions)
                {
                    if (child.Active && child.IsCriteriaMet && child.StartDate <= at && at < child.EndDate)
                        yield return child;
                }
            }
        }
    }

    public void StartUpdateScreen()
    {
        CancelPass();
        passRevision = MissionManager.Revision;
        updateScreenAnimation = StartRoutine(UpdateScreen());
    }

    /// <summary>Makes the item that shows a mission, or none when no template fits it.</summary>
    public MissionListItemBase? CreateMissionListItem(Mission mission)
    {
        if (mission.HasCustomItemData)
        {
            var custom = CustomMissionListItemManager.instance.customItemTemplate();
            custom.InstantiateContent(mission.CustomMissionListItemData!, mission.VisualData);
            custom.UpdateItem(mission);
            return custom;
        }

        if (mission is Mission.AchievementMission)
            return null;

        if (listItemTemplates.Find(template => template.IsCompatibleWith(mission.Type)) is { } fitting)
            return fitting.Create();

        Console.LogError(
            $"No mission list item prefab found for mission type {mission.Type} -> {mission.Data.TextAt("mission_type") ?? ""}",
            "Uncategorized",
            floodControl: true);
        return null;
    }

    public void UpdateRaysAlpha(float alpha) => rays.Color = rays.Color.WithAlpha(alpha);

    protected override void Wake()
    {
        screen = Node.GetInParents<BaseScreen>();
        if (screen is not null)
        {
            screen.On[BaseScreen.Event.Show] += OnShow;
            screen.On[BaseScreen.Event.Hide] += OnHide;
            screen.On[BaseScreen.Event.HideComplete] += OnHideComplete;
        }

        PFAccountManager.OnUserLogout += OnLogout;
    }

    protected override void OnEnable()
    {
        newMissionText.Alpha = 0;
        newMissionText.Node.SetActive(false);
        rays.Node.SetActive(false);
        uiBlurController.OnSetBlurAmount += UpdateRaysAlpha;
    }

    protected override void OnDisable() => uiBlurController.OnSetBlurAmount -= UpdateRaysAlpha;

    // An empty row takes no room in the lobby.
    protected override void LateUpdate()
    {
        var showing = reorderableList.Count > 0 || reorderableList.IsAnimating || IsPresenting;
        if (showing == shown)
            return;

        shown = showing;
        topBar?.SetActive(showing);
        reorderableList.Node.Parent?.SetActive(showing);
        if (Get<LayoutElement>() is { } element)
        {
            if (height < 0)
                height = element.PreferredHeight;
            element.MinHeight = element.PreferredHeight = showing ? height : 0;
        }
    }

    protected override void OnDestroy()
    {
        if (screen is not null)
        {
            screen.On[BaseScreen.Event.Show] -= OnShow;
            screen.On[BaseScreen.Event.Hide] -= OnHide;
            screen.On[BaseScreen.Event.HideComplete] -= OnHideComplete;
        }

        MissionManager.OnMissionsChanged -= OnMissionsChanged;
        PFAccountManager.OnUserLogout -= OnLogout;
    }

    private void OnShow()
    {
        MissionManager.OnMissionsChanged -= OnMissionsChanged;
        MissionManager.OnMissionsChanged += OnMissionsChanged;
        reorderableList.Enabled = true;
        StartUpdateScreen();
    }

    private void OnHide()
    {
        MissionManager.OnMissionsChanged -= OnMissionsChanged;
        PopupDirector.EndTrigger(LobbyTrigger);
    }

    private void OnHideComplete()
    {
        CancelPass();
        reorderableList.Enabled = false;
    }

    private void OnMissionsChanged()
    {
        // A poll comes every half minute, and presenting a new player's missions takes longer: a pass that started again
        // would present them from the first, for ever, and drop the tiles it was bringing in. The change waits for its end.
        // A list that came as it was needs no pass: it would only redo the last one, at some 70 kB.
        if (MissionManager.Revision != passRevision)
        {
            if (IsPresenting)
                passWanted = true;
            else
                StartUpdateScreen();
        }

        var achievements = GetOrderedMissions()?.OfType<Mission.AchievementMission>().ToList();
        if (achievements is { Count: > 0 })
            ShowAchievementRewards(achievements);
    }

    // A lesson holds the lobby and lies over its popups: their rewards come when it has ended, as the day's log-in does.
    private void ShowAchievementRewards(List<Mission.AchievementMission> achievements)
    {
        achievementRewards?.Stop();
        achievementRewards = this.ExecuteWhen(
            () => !FTUEManager.IsLessonRunning,
            () => PlayFabManager.MissionInterface.ProcessAchievementMissions(achievements));
    }

    private void OnLogout()
    {
        CancelPass();
        var items = new List<MissionListItemBase>();
        reorderableList.Clear(items);
        items.AddRange(reorderableList.GetUnusedItemsList<MissionListItemBase>());
        foreach (var item in items.Distinct())
            item.Node.Destroy();
        addNewMissionAnimationTask?.Stop();
        listAnimationExecutingCollection.CancelCollection();
    }

    private void CancelPass()
    {
        passWanted = false;
        passRevision = -1;
        updateScreenAnimation?.Stop();
        updateScreenAnimation = null;
        foreach (var routine in passRoutines)
            routine.Stop();
        passRoutines.Clear();
    }

    private Routine InPass(IEnumerator routine)
    {
        var started = StartRoutine(routine);
        passRoutines.Add(started);
        return started;
    }

    private WaitInstruction PassEnded() => Wait.Until(() => passRoutines.TrueForAll(routine => !routine.IsRunning));

    private IEnumerator UpdateScreen()
    {
        var ordered = GetOrderedMissions();
        if (ordered is not null && reorderableList.Count == 0)
            yield return StartUpdateListAnimation(ordered);

        if (topBar is not null && dailyMissionsProgressShowAnimation is null)
        {
            dailyMissionsProgressShowAnimation = SlideTopBarIn(topBar);
            yield return dailyMissionsProgressShowAnimation;
        }

        yield return StartRemoveAbsentAndReadyItemsAnimation(ordered);
        yield return Wait.Seconds(1);
        if (ordered is null)
        {
            yield return PassEnded();
            Completed();
            yield break;
        }

        InPass(StartUpdateListAnimation(ordered));
        foreach (var mission in ordered.ToList())
        {
            if (mission is Mission.AchievementMission)
                continue;

            string? type;
            try
            {
                type = (string?)mission.Data["mission_type"];
                ArgumentNullException.ThrowIfNull(type);
            }
            catch (Exception exception)
            {
                Analytics.LogError("MissionDisplay->UpdateScreen", $"mission_type likely null {exception.Message}");
                continue;
            }

            if (type == "daily_puzzle")
                continue;

            if (mission.ForceShowInLobby)
            {
                mission.ForceShowInLobby = false;
                ShowOf(mission);
                yield return Wait.While(() => Popup.PopupStack.Count > 0);
            }

            if (mission.Complete && mission.IsNotClaimedORMetaMission && !mission.DidShowClaimPopup && !IsPresent(mission))
            {
                if (mission.Type == hunt_meta && mission.Claimed)
                {
                    if (Preferences.GetString(MetaMissionKey) == mission.Id)
                        continue;
                    Preferences.SetString(MetaMissionKey, mission.Id);
                }

                // The toast of the same completion stands where the popup's top would come: the popup waits for it to go.
                yield return Wait.While(() => Popup.IsScreenTaken || ToastQueue.IsShowingToast);
                mission.DidShowClaimPopup = true;
                ShowOf(mission);
                yield return Wait.While(() => Popup.PopupStack.Count > 0);
            }
        }

        yield return Wait.While(() => Popup.IsScreenTaken);
        yield return StartAddNewMissionsAnimation(ordered);
        yield return PassEnded();
        Completed();
    }

    private void Completed()
    {
        passRoutines.Clear();
        if (passWanted)
        {
            // The next frame, so that this pass's routine is over before the next one stops it.
            this.ExecuteDelayed(0, StartUpdateScreen);
            return;
        }

        if (Popup.PopupStack.Count == 0)
            ShowOf(Items.FirstOrDefault(item => item.ShouldAutoOpen));
        PopupDirector.StartTrigger(LobbyTrigger);
        Console.Log($"MissionDisplay: the lobby's {Items.Count} missions are in place", Mission.LOG_CATEGORY);
    }

    private MissionListItemBase? ItemOf(Mission mission) => Items.FirstOrDefault(item => item.Mission == mission);

    /// <summary>The popup that the lobby opens by itself for a mission is news, which waits for a running turn's end.</summary>
    private void ShowOf(Mission mission) => ShowOf(ItemOf(mission));

    private static void ShowOf(MissionListItemBase? item) => Popup.QueueAfterTurn(() =>
    {
        // A popup taken down for a turn left its tile selected, and a selected tile's activation only clears the popups.
        item?.DeselectMissionItem();
        item?.MissionListItemActivated();
    });

    // Slides down from just above its place at the parent's top; the place itself is where the layout docked it.
    private static CoroutineTask SlideTopBarIn(Node bar)
    {
        var home = bar.AnchoredPosition;
        var above = home + new Vector2(0, bar.Height);
        return Timeline.Run(
            Timeline.Over(0.6f / Speed, Ease.QuadInOut, t => bar.AnchoredPosition = Vector2.Lerp(above, home, t)));
    }

    private IEnumerator StartRemoveAbsentAndReadyItemsAnimation(IEnumerable<Mission>? ordered)
    {
        var listed = ordered?.ToList();
        foreach (var item in Items)
        {
            if (listed is not null && item.Mission is { } shown && listed.Contains(shown))
                continue;

            item.Interactable = false;
            item.OnClaimAll -= OnMissionClaimed;
            var removal = reorderableList.AnimateRemove(item, 0.3f / Speed, listAnimationExecutingCollection, "AnimateRemove");
            if (item is CustomMissionListItem custom)
                removal?.ContinueWithOnEnd(_ => custom.Node.Destroy());
            yield return Wait.Seconds(0.2f / Speed);
        }
    }

    private IEnumerator StartUpdateListAnimation(IEnumerable<Mission> ordered)
    {
        foreach (var mission in ordered.ToList())
        {
            foreach (var item in Items.Where(item => item.Mission?.Id == mission.Id))
                item.UpdateItem(mission);
        }

        yield return Reorder(ordered);

        var position = 0;
        foreach (var mission in ordered.ToList())
        {
            if (mission == currentlyAnimatingNewMission)
                continue;

            var hasItem = Items.Any(item => item.Mission?.Id == mission.Id);
            if (hasItem)
            {
                position++;
                continue;
            }

            if (!mission.Seen)
                continue;

            if (!mission.IsReady)
            {
                Console.LogError("This should not be necessary anymore.");
                continue;
            }

            if (TakeItem(mission) is not { } made)
                continue;

            InsertFaded(made, position);
            yield return Wait.Seconds(0.2f / Speed);
            position++;
        }
    }

    // One move at a time, planned again whenever the order has changed under the plan.
    private IEnumerator Reorder(IEnumerable<Mission> ordered)
    {
        BestFriendSearch.Edge? step = null;
        while (true)
        {
            var items = Items;
            var present = ordered.Where(mission => items.Any(item => item.Mission == mission)).ToList();
            var included = new List<MissionListItemBase>();
            var order = new List<int>();
            foreach (var item in items)
            {
                var index = item.Mission is null ? -1 : present.IndexOf(item.Mission);
                if (index < 0)
                {
                    Console.LogError(
                        $"MissionDisplay->GetInitialOrder:: Mission{item.Mission} is missing from presentMissionList. " +
                        $"CurrentMissionList Count{items.Count}  presentMissionsList Count {present.Count}");
                    continue;
                }

                included.Add(item);
                order.Add(index);
            }

            if (order.Distinct().Count() != present.Count || order.Count != present.Count)
                yield break;

            if (step is null || !BestFriendSearch.Equals(step.parentEdge?.resultingState, order))
            {
                var plan = BestFriendSearch.GetSortSteps(order);
                step = plan is { Count: > 1 } ? plan[1] : null;
            }

            if (step is null)
                yield break;

            var moved = included[step.removeFrom];
            if (!moved.IsDestroyed)
            {
                var removal = reorderableList.AnimateRemove(
                    moved, 0.3f / Speed, listAnimationExecutingCollection, "AnimateRemove");
                var rest = included.Where(item => item != moved).ToList();
                var content = reorderableList.GetList();
                var at = step.insertAt < rest.Count
                    ? content.IndexOf(rest[step.insertAt].Node)
                    : content.IndexOf(rest[^1].Node) + 1;
                var insertion = reorderableList.AnimateInsert(
                    moved,
                    Math.Clamp(at, 0, reorderableList.Count),
                    0.75f / Speed,
                    listAnimationExecutingCollection,
                    "AnimateInsert");
                if (removal is not null)
                    yield return removal;
                if (insertion is not null)
                    yield return insertion;
            }

            step = step.childEdge;
            if (step is null)
                yield break;
        }
    }

    private IEnumerator StartAddNewMissionsAnimation(IEnumerable<Mission> ordered)
    {
        yield return IsPresenting ? Wait.While(() => IsPresenting) : null;

        var position = 0;
        foreach (var mission in ordered.ToList())
        {
            if (Items.Any(item => item.Mission?.Id == mission.Id) || mission.Seen || !mission.IsReady)
            {
                position++;
                continue;
            }

            yield return Wait.While(() => Popup.IsScreenTaken);
            if (TakeItem(mission) is not { } made)
                continue;

            if (PresentedMissions.Contains(mission))
            {
                // Presented at an earlier start: it comes in quietly, as a seen one does, but after the claim popups,
                // since it is not seen until the player opens it, and an unseen mission opens no claim popup at a start.
                InsertFaded(made, position);
                yield return Wait.Seconds(0.2f / Speed);
                position++;
                continue;
            }

            made.CanvasGroup.Alpha = 1;
            StartAddNewMissionAnimation(made, Math.Min(position, reorderableList.Count));
            yield return Wait.While(() => IsPresenting);
            position++;
        }
    }

    // An idle item that fits, else a new one; bound and ready to be inserted.
    /// <summary>Puts an item into the list at the position, fading in as the list makes room for it.</summary>
    private void InsertFaded(MissionListItemBase made, int position)
    {
        made.CanvasGroup.Alpha = 0;
        reorderableList.AnimateInsert(
            made, Math.Min(position, reorderableList.Count), 0.75f / Speed, listAnimationExecutingCollection, "AnimateInsert");
    }

    private MissionListItemBase? TakeItem(Mission mission)
    {
        var idle = mission.HasCustomItemData ? null
            : reorderableList.GetUnusedItemsList<MissionListItemBase>()
                .FirstOrDefault(item => item.IsCompatibleWith(mission.Type) && item is not CustomMissionListItem);
        idle?.ResetItem();
        var made = idle ?? CreateMissionListItem(mission);
        if (made is null)
            return null;

        made.OnClaimAll += OnMissionClaimed;
        made.Interactable = true;
        made.Node.Scale = Vector2.One;
        made.UpdateItem(mission);
        return made;
    }

    private void StartAddNewMissionAnimation(MissionListItemBase item, int position)
    {
        currentlyAnimatingNewMission = item.Mission;
        if (item.Mission is { } presented)
            PresentedMissions.Add(presented);
        item.Node.SetParent(Node);
        var lift = item.Node.GetOrAdd<Layer>();
        (lift.OverrideSorting, lift.SortOrder) = (true, StageOrder);
        rays.Node.SetParent(item.Node);
        rays.Node.SetAsFirstSibling();
        rays.Node.LocalPosition = Vector2.Zero;
        rays.Node.Rotation = 0;
        rays.Node.SetActive(true);
        item.Interactable = true;

        var presentation = new ExecutingCollection();
        addNewMissionAnimationTask = StartRoutine(Present(item, position, presentation, lift));
    }

    private IEnumerator Present(MissionListItemBase item, int position, ExecutingCollection presentation, Layer lift)
    {
        try
        {
            var blur = uiBlurController.BlurDuration;
            var (pause, insertion) = (0.5f / Speed, 0.5f / Speed);
            // A row that was empty opens for the presentation; its centre is known once it has been laid out.
            var node = item.Node;
            node.Scale = new(1.5f);
            yield return null;
            yield return null;
            node.LocalPosition = Node.Rect.Center;

            var turn = 2 * blur + pause + insertion;
            Branch(presentation, Timeline.Over(turn, t => rays.Node.Rotation = t * turn * 90 * Speed % 360));
            Sound.Play("vs_anim_in");
            var grow = Branch(presentation, Timeline.Over(blur, Ease.QuadOut, t => node.Scale = new(1.5f - 0.5f * t)));
            grow.ContinueWithOnComplete(() =>
            {
                Sound.Play("vondaScore_anim_in");
                newMissionText.Node.SetActive(true);
                Branch(presentation, Timeline.Over(blur, t =>
                {
                    newMissionText.Node.Scale = new(Ease.QuadOut(0.5f, 1, t));
                    newMissionText.Alpha = Ease.Linear(0, 1, t);
                }));
            });

            yield return uiBlurController.Activate();
            yield return Wait.Seconds(pause);
            yield return Wait.While(() => Popup.IsScreenTaken);

            Sound.Play("woosh_04");
            reorderableList.AnimateInsert(
                item, Math.Min(position, reorderableList.Count), insertion, listAnimationExecutingCollection);
            var leave = Branch(presentation, Timeline.Over(blur, t =>
            {
                newMissionText.Node.Scale = new(Ease.QuadIn(1, 0.5f, t));
                newMissionText.Alpha = Ease.Linear(1, 0, t);
            }));
            leave.ContinueWithOnComplete(() => newMissionText.Node.SetActive(false));
            yield return uiBlurController.Deactivate();
            yield return presentation;
        }
        finally
        {
            lift.DestroyNow();
            presentation.CancelCollection();
            if (!rays.IsDestroyed)
            {
                rays.Node.SetParent(Node);
                rays.Node.SetActive(false);
            }

            currentlyAnimatingNewMission = null;
        }
    }

    private static CoroutineTask Branch(ExecutingCollection collection, IEnumerator routine) =>
        CoroutineRunner.StartCoroutineTask(routine, collection, "MissionPresentation");

    private void OnMissionClaimed(Mission mission) => Console.LogError($"OnMissionClaimed: mission: {mission.Data}");

    /// <summary>A template of list items and the mission types that it serves.</summary>
    public sealed record ListItemTemplate(IReadOnlyList<Mission.MissionType> Types, Func<MissionListItemBase> Create)
    {
        public bool IsCompatibleWith(Mission.MissionType type) => Types.Contains(type);
    }

    // Done before the rest, then presents, then the rest; fillers after the ordinary missions; then the end that comes first.
    private static class Ordered
    {
        public static (bool, bool, bool, bool, bool, DateTime) Key(Mission mission) => (
            !(mission.Complete && !IsPresent(mission)),
            !IsPresent(mission),
            mission.Type == connect_facebook_filler,
            mission.Type == share_facebook_filler,
            mission.Type == invite_friend_filler,
            mission.EndDate);
    }
}
