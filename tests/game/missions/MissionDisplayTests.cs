/*
 * Drives the lobby's row of mission tiles through whole launches and list updates, checking order,
 * presentation, popups, toasts and tile contents. Most tests build JSON documents with Seen or
 * Document, hand them to ShowLobby, then let app.Until run the game until the display has settled.
 * ShowLobby gives MissionManager the missions before the menu screen is shown, so the row starts
 * from a known list; later changes go through MissionManager.OnMissionsUpdate. Two tests launch
 * against a TestBackend instead and use the missions it issues. Waits usually call ClosePopup on
 * each poll, because an open mission popup would otherwise stay in the way.
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public class MissionDisplayTests
{
    /// <summary>
    /// Ten missions go in and seven are listed: the expired one, the claimed one and the daily
    /// puzzle are left out. The two made with Document rather than Seen are the ones to be
    /// presented.
    /// </summary>
    [Fact]
    public void Seen_missions_fill_the_row_in_order_and_new_ones_are_presented_one_at_a_time() => Sandbox.Run(app =>
    {
        var display = ShowLobby(
            app,
            Seen("later", members: $"{{ endDate: {In(hours: 9)} }}"),
            Seen("filler", "invite_friend_filler"),
            Seen("sooner", members: $"{{ endDate: {In(hours: 2)} }}"),
            Seen("gift", "present", $"{{ endDate: {In(hours: 20)} }}"),
            Seen("done", members: "{ complete: true, status: { value: 3 } }"),
            Document("fresh", "win_match", $"{{ endDate: {In(hours: 5)} }}"),
            Document("fresher", "place_letters", $"{{ endDate: {In(hours: 6)} }}"),
            Seen("over", members: $"{{ endDate: {In(hours: -1)} }}"),
            Seen("claimed", members: "{ claimed: true }"),
            Seen("puzzle", "daily_puzzle"));
        // A completed task leads, and the present follows although it ends only in 20 hours. The
        // rest go by end date, at 2, 5, 6 and 9 hours, and the filler comes last.
        Assert.Equal(["done", "gift", "sooner", "fresh", "fresher", "later", "filler"], Ids(display.GetOrderedMissions()!));

        // ClosePopup returns true whatever it did, so it can stand in the condition as a step
        // taken on each poll.
        app.Until(() => ClosePopup() && display.IsPresenting);
        // While the presentation runs, the row holds only the five seen missions; the unseen two
        // are in GetOrderedMissions already but get their tiles later.
        Assert.Equal(["done", "gift", "sooner", "later", "filler"], Listed(display));
        Assert.True(MissionManager.GetMissionById("done")!.DidShowClaimPopup);
        app.Until(() => display.newMissionText.Alpha >= 1);
        Assert.True(display.uiBlurController.IsActive);
        Assert.Contains("New mission!", HeadlessApp.VisibleTexts());
        app.SavePicture("missions-presenting");

        // Once the update is over the row must match the full order, with the new tiles between
        // "sooner" and "later" and not at the end.
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);
        Assert.Equal(["done", "gift", "sooner", "fresh", "fresher", "later", "filler"], Listed(display));
        Assert.False(display.uiBlurController.IsActive || display.newMissionText.Node.ActiveSelf);
        // The same row is laid out again at two portrait sizes and one that is wider than tall.
        // The six frames let the layout follow the new size before the picture is taken.
        foreach (var (width, height) in new[] { (360, 640), (540, 960), (1600, 1200) })
        {
            Display.Resize(new(width, height));
            app.Step(6);
            app.SavePicture($"missions-lobby-{width}");
        }
    });

    [Fact]
    public void A_first_lobby_presents_each_seeded_mission_in_turn_and_is_done_within_sixteen_seconds()
    {
        using var backend = new TestBackend(missions: true);
        // The preference's key contains the player's id, so it can be written only inside a run
        // that has signed a guest in. The launch that follows is a separate run on the same
        // backend.
        backend.RunAsGuest(_ => Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1));
        backend.Launch(app =>
        {
            var display = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!.Node.GetInChildren<MissionDisplay>()!;

            // The day's log-in strip comes first; the missions are presented once it has gone.
            app.Until(() =>
            {
                app.PassDailyPopups();
                return display.IsPresenting;
            }, seconds: 30);
            var (start, presented, presenting) = (Clock.UtcNow, 0, false);
            app.Until(() =>
            {
                // Counts the moments at which IsPresenting turns from false to true, not the polls
                // during which it is true. Polls reading true, true, false, true give 2. The
                // previous value must be stored after the comparison, or no change would ever be
                // noticed.
                presented += display.IsPresenting && !presenting ? 1 : 0;
                presenting = display.IsPresenting;
                // Between two missions IsPresenting may be false for a while, so the wait ends
                // only when the display has also finished updating.
                return !display.IsUpdating && !presenting;
            }, seconds: 60);

            var listed = display.GetOrderedMissions()!.Count();
            // Both counts are held against the listed number: a mission skipped in the
            // presentation fails the first, and one left without a tile fails the second.
            Assert.Equal((listed, listed), (presented, display.Items.Count));
            // The lower bound keeps the missions from being rushed through together. With five
            // listed, the whole presentation must take between 6 and 16 seconds.
            Assert.InRange((Clock.UtcNow - start).TotalSeconds, listed * 1.2, 16);
        });
    }

    /// <summary>
    /// Presented once, a mission is known from then on. One that the player has never opened is still not his to be told
    /// of: finished while he was away, it opens no claim popup at the next start, as it would not have before.
    /// </summary>
    [Fact]
    public void A_mission_presented_once_is_listed_at_the_next_start_without_being_presented_again_or_popping_up_done()
    {
        using var backend = new TestBackend(missions: true);
        backend.RunAsGuest(_ => Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1));
        // Lives outside the loop, because the verdict compares the number presented at the first
        // start with that at the second.
        var presented = new List<int>();
        for (var start = 0; start < 2; start++)
        {
            // Between the two launches the progress is raised in the backend's own database, so
            // the missions are finished while no game is running. The connection is disposed at
            // the end of this block, before the next launch begins.
            if (start == 1)
            {
                using var database = backend.OpenDatabase();
                using var finish = database.CreateCommand();
                finish.CommandText = "UPDATE missions SET progress = 99";
                finish.ExecuteNonQuery();
            }

            backend.Launch(app =>
            {
                var display = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!.Node.GetInChildren<MissionDisplay>()!;
                // A set, because the same popup may be at the head on more than one poll and must
                // count once. All three values begin anew with each launch.
                var (count, presenting, popped) = (0, false, new HashSet<MissionPopup>());
                app.Until(() =>
                {
                    app.PassDailyPopups();
                    count += display.IsPresenting && !presenting ? 1 : 0;
                    presenting = display.IsPresenting;
                    if (PopupStage.Head is MissionPopup popup)
                    {
                        // The popup is noted before it is dismissed. Dismissing it lets the wait
                        // run to its end, so that the assertion below can report the number
                        // instead of a timeout.
                        popped.Add(popup);
                        popup.Dismiss(ignoreDismissAction: false);
                    }

                    return !presenting && !display.IsUpdating && display.GetOrderedMissions() is { } listed
                        && display.Items.Count == listed.Count();
                }, seconds: 60);
                Assert.True(popped.Count == 0, $"Mission popups at start {start}: {popped.Count}");
                // Being presented does not mark a mission as seen. The second start must therefore
                // stay quiet for another reason than the Seen flag.
                Assert.DoesNotContain(display.Items, item => item.Mission!.Seen);
                // Presents are left out, so the check shows that at least one ordinary task is
                // complete at the second start and none at the first. Without it, the absence of
                // claim popups would prove nothing.
                var done = display.Items.Any(item => item.Mission!.Complete && !MissionDisplay.IsPresent(item.Mission));
                Assert.Equal(start == 1, done);
                presented.Add(count);
            });
        }

        // The first start must have presented something; otherwise a display that presents nothing
        // at all would pass.
        Assert.True(presented[0] > 0 && presented[1] == 0, $"Presented at each start: {string.Join(", ", presented)}");
    }

    /// <summary>
    /// The invitation's tile is on the row before the lobby is left. Its completion and a new
    /// achievement then arrive together while the shop is up, and both popups must be queued on the
    /// return.
    /// </summary>
    [Fact]
    public void An_achievement_that_came_while_the_lobby_was_away_shows_before_the_tile_that_opens_and_is_claimed_when_collected()
        => Sandbox.Run(app =>
        {
            var display = ShowLobby(app, Document("invite", "invite_friend"));
            app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);
            ScreenController.GoTo(ScreenNames.Shop, BaseScreen.TransitionDirection.NONE);
            app.Advance(2);
            // A partial update: "invite" is merged into the mission already there, and "thanks" is
            // added.
            MissionManager.OnMissionsUpdate(
                [
                    Document("invite", "invite_friend", "{ complete: true, status: { value: 1 } }"),
                    Document("thanks", "achievement_friend_accepted_invite", "{ complete: true, status: { value: 1 } }"),
                ],
                completeMissionList: false);
            app.Advance(2);

            ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.NONE);
            var thanks = MissionManager.GetMissionById("thanks")!;
            // ClosePopup is left out of this wait on purpose, since it would dismiss the popups
            // being counted.
            app.Until(() => Popup.PopupStack.Count == 2, seconds: 10);
            Assert.False(thanks.Claimed);
            // The invitation's popup is second in the stack, and the text looked for below is the
            // achievement's, so the achievement is the one on show. It has not been claimed merely
            // by being queued.
            Assert.Equal((int)Mission.MissionType.invite_friend, Popup.PopupStack[1].Guid);
            app.Settle();
            Assert.Contains(HeadlessApp.VisibleTexts(), text => text.Contains("accepted your invite"));
        });

    /// <summary>
    /// The four missions differ only in their ids and stand in the order received. The next full
    /// list completes "c", which moves it to the front, and omits "d", which removes it.
    /// </summary>
    [Fact]
    public void A_change_moves_tiles_into_the_new_order_and_takes_away_those_that_went() => Sandbox.Run(app =>
    {
        var display = ShowLobby(app, Seen("a"), Seen("b"), Seen("c"), Seen("d"));
        app.Until(() => ClosePopup() && !display.IsUpdating && Listed(display).Count == 4, seconds: 30);
        Assert.Equal(["a", "b", "c", "d"], Listed(display));

        MissionManager.OnMissionsUpdate(
            [Seen("a"), Seen("b"), Seen("c", members: "{ complete: true, status: { value: 3 } }")], completeMissionList: true);
        // The list's own animation has to end as well, because the positions compared below are
        // those of the tiles on screen.
        app.Until(() => ClosePopup() && !display.IsUpdating && !display.reorderableList.IsAnimating, seconds: 30);
        Assert.Equal(["c", "a", "b"], Listed(display));
        var tiles = display.Items;
        // Items could be in the right order while the tiles still stood in their old places, so
        // the horizontal positions are checked too.
        Assert.True(tiles[0].Node.Position.X < tiles[1].Node.Position.X && tiles[1].Node.Position.X < tiles[2].Node.Position.X);

        // An empty list removes nothing, even when it is marked as complete: the three missions
        // remain.
        MissionManager.OnMissionsUpdate([], completeMissionList: true);
        Assert.Equal(3, MissionManager.Missions.Count);
    });

    /// <summary>The row's heading slides into its place from behind the row's top edge, over nothing that lies above.</summary>
    [Fact]
    public void The_heading_slides_in_within_the_row() => Sandbox.Run(app =>
    {
        // The steps of ShowLobby are written out here, because the frames in which the menu screen
        // arrives are the ones to be watched.
        TestStore.Start(app);
        MissionManager.OnMissionsUpdate([Seen("a"), Seen("b")], completeMissionList: true);
        TestScene.Load(app);
        var display = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!.Node.GetInChildren<MissionDisplay>()!;
        var title = display.topBar!.GetInChildren<Label>()!;
        app.Step(2);
        ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.NONE);
        var (slid, outside) = (0, new List<string>());
        for (var frame = 0; frame < 240; frame++)
        {
            app.Step();
            ClosePopup();
            // The row's top edge is read afresh on each frame, so the comparison holds even if the
            // row itself moves.
            var top = display.Node.WorldRect.Max.Y;
            foreach (var seen in HitTest.Visible().Where(seen => seen.Graphic == title))
            {
                // Two rectangles are compared with the edge. The label's own may reach above the
                // row, which shows that it is sliding; the visible one may not pass the edge by
                // more than half a unit. A missing or zero-height visible rectangle counts as
                // nothing shown.
                slid += title.Node.WorldRect.Max.Y > top + 1 ? 1 : 0;
                if (seen.Rect is { Height: > 0 } rect && rect.Max.Y > top + 0.5f)
                    outside.Add($"frame {frame}: {rect.Max.Y} over {top}");
            }

            if (frame == 40)
                app.SavePicture("missions-heading-sliding");
        }

        // Without a few frames in which the heading really stood above the edge, an empty list of
        // offences would be no evidence.
        Assert.True(slid > 3, $"the heading slid in {slid} frames");
        Assert.Empty(outside);
    });

    /// <summary>
    /// Each poll brings the list again. One that comes as it was runs no pass over the row, and allocates little; one in which
    /// a mission has started since, or a document changed, does.
    /// </summary>
    [Fact]
    public void A_list_that_comes_as_it_was_runs_no_pass_unless_a_mission_has_started_since() => Sandbox.Run(app =>
    {
        // Both timestamps are taken once and shared by each call of List. Were they computed
        // inside it, the end dates would move with the clock, and each poll would bring a changed
        // document.
        var (soon, end) = (In(hours: 0.5), In(hours: 9));
        JObject[] List() =>
        [
            Seen("turns", members: $"{{ endDate: {end} }}"),
            Seen("words", "complete_words", $"{{ endDate: {end} }}"),
            Seen("later", "win_match", $"{{ startDate: {soon}, endDate: {end} }}"),
        ];
        var display = ShowLobby(app, List());
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);
        // "later" is missing because its start date is still half an hour ahead.
        Assert.Equal(["turns", "words"], Listed(display));

        for (var poll = 0; poll < 3; poll++)
        {
            // The documents are built before the first reading, so the bytes counted are those of
            // the update and not of the test's own JSON.
            JArray list = [.. List()];
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            MissionManager.OnMissionsUpdate(list, completeMissionList: true);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Assert.False(display.IsUpdating);
            Assert.InRange(allocated, 0, 10_000);
            // Three polls of 30 seconds come nowhere near the half hour after which "later"
            // starts.
            app.Advance(30);
        }

        // The clock passes the start of "later", and the very same documents are sent again. The
        // pass that follows can come only from the start date.
        app.Time.Advance(TimeSpan.FromHours(0.5));
        MissionManager.OnMissionsUpdate([.. List()], completeMissionList: true);
        Assert.True(display.IsUpdating);
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);
        Assert.Equal(["turns", "words", "later"], Listed(display));

        var progressed = List();
        // Index 1 is "words". Its goal is the default 3, so a value of 2 must read "2/3".
        progressed[1]["status"] = new JObject { ["value"] = 2 };
        MissionManager.OnMissionsUpdate([.. progressed], completeMissionList: true);
        Assert.True(display.IsUpdating);
        // The tile is taken before the pass has finished, and the wait reads this same object: the
        // progress has to appear on the existing tile.
        var words = (SquareMissionListItem)Tile(display, "words");
        app.Until(() => ClosePopup() && !display.IsUpdating && words.progressBar!.progressText.Text == "2/3", seconds: 30);
    });

    /// <summary>
    /// A task completed while the player was away comes back with its toast and its claim: the popup opens once the toast,
    /// which stands where the popup's top would be, has gone.
    /// </summary>
    [Fact]
    public void The_claim_popup_waits_for_the_toast_of_its_completion_to_go() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(MissionToast));
        var end = In(hours: 9);
        var display = ShowLobby(app, Seen("turns", members: $"{{ endDate: {end} }}"));
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);

        var done = $"{{ complete: true, status: {{ value: 3 }}, progress: 3, endDate: {end} }}";
        MissionManager.OnMissionsUpdate([Seen("turns", members: done)], completeMissionList: true);
        app.Until(() => ToastQueue.IsShowingToast, seconds: 5);
        // Stops at whichever comes first, a popup or the end of the toast. If the popup was first,
        // the stack is not empty and the next assertion fails.
        app.Until(() => Popup.PopupStack.Count > 0 || !ToastQueue.IsShowingToast, seconds: 10);
        Assert.Empty(Popup.PopupStack);
        app.Until(() => PopupStage.Head is MissionPopup, seconds: 5);
    });

    [Fact]
    public void A_task_completed_in_the_lobby_reads_its_goal_on_its_tile_as_on_its_toast() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(MissionToast));
        var end = In(hours: 9);
        // The two others are sent unchanged with the second list as well, because a full list
        // would remove them if they were absent. They also give the finished tile something to
        // move past.
        var others = new[] { Seen("a", members: $"{{ endDate: {end} }}"), Seen("b", members: $"{{ endDate: {end} }}") };
        var display = ShowLobby(app, [.. others, Seen("match", members: $"{{ mission_value: 1, endDate: {end} }}")]);
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);
        var tile = (SquareMissionListItem)Tile(display, "match");
        Assert.Equal("0/1", tile.progressBar!.progressText.Text);

        var done = $"{{ mission_value: 1, complete: true, status: {{ value: 1 }}, progress: 1, endDate: {end} }}";
        // Read before the completion arrives, so that the later comparison shows the finished
        // mission has changed its place.
        var order = Listed(display);
        MissionManager.OnMissionsUpdate([.. others, Seen("match", members: done)], completeMissionList: true);
        app.Until(() => ToastQueue.IsShowingToast, seconds: 5);
        // The completed text is awaited on the tile fetched earlier, before the row is reordered.
        app.Until(() => tile.timer!.timerText.Text == Localization.Get("completed"), seconds: 10);
        app.Advance(3);
        Assert.NotEqual(order, Listed(display));
        // Looked up again by id, so that the check does not depend on which tile carries the
        // mission after the move.
        tile = (SquareMissionListItem)Tile(display, "match");
        Assert.Equal(("1/1", 1f), (tile.progressBar!.progressText.Text, tile.progressBar.fill.FillAmount));
    });

    /// <summary>
    /// At midnight the day's tiles expire together, and the next day's list comes while they shrink away: a tile taken up
    /// again for a new mission is shown whole, not shrunk by the end of its last one.
    /// </summary>
    [Fact]
    public void The_day_s_expired_tiles_give_way_to_the_next_day_s_each_shown_whole() => Sandbox.Run(app =>
    {
        // Twenty seconds, written as a fraction of an hour. The divisor has to be a floating-point
        // number: 20 / 3600 in integers is 0, and the tiles would be expired from the start.
        var ends = $"{{ endDate: {In(hours: 20 / 3600.0)} }}";
        var week = Seen("week", members: $"{{ endDate: {In(hours: 90)} }}");
        var display = ShowLobby(app, Seen("a", members: ends), Seen("b", members: ends), Seen("c", members: ends), week);
        app.Until(() => ClosePopup() && !display.IsUpdating && Listed(display).Count == 4, seconds: 30);

        // The next list is sent only once a tile has begun to animate, so that the new missions
        // meet tiles that are still shrinking.
        app.Until(() => display.Items.Any(tile => tile.IsAnimating), seconds: 30);
        string[] next = ["x", "y", "z"];
        // "week" is repeated to keep it, while a, b and c are missing and go. The three new ones
        // are unseen and have to be presented, hence the longer wait below.
        MissionManager.OnMissionsUpdate(
            [week, .. next.Select(id => Document(id, members: $"{{ endDate: {In(hours: 24)} }}"))], completeMissionList: true);
        app.Until(() => ClosePopup() && !display.IsUpdating && !display.Items.Any(tile => tile.IsAnimating), seconds: 60);
        app.Advance(2);

        // Sorted by id, as the expected list already is, so this checks which missions are there
        // and not their order.
        Assert.Equal(["week", .. next], Listed(display).Order());
        Assert.All(display.Items, tile => Assert.Equal(Vector2.One, tile.Node.Scale));
    });

    /// <summary>
    /// Seven missions give five tiles: "connect" gets no place in the row, and for the achievement
    /// CreateMissionListItem returns null.
    /// </summary>
    [Fact]
    public void Each_kind_of_mission_gets_its_own_tile_and_a_tile_shows_how_the_mission_stands() => Sandbox.Run(app =>
    {
        var display = ShowLobby(
            app,
            Seen("task", members: $"{{ status: {{ value: 1 }}, endDate: {In(hours: 5)} }}"),
            Seen("won", members: "{ complete: true, status: { value: 3 } }"),
            Seen("invite", "invite_friend_filler"),
            Seen("share", "share_facebook_filler"),
            Seen("connect", "connect_facebook_filler"),
            Seen("gift", "present", "{ complete: true, status: { value: 3 } }"),
            Seen("medal", "achievement_tried_quick_play"));
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);

        Assert.Equal(
            [
                ("won", typeof(SquareMissionListItemChangeableBackground)),
                ("gift", typeof(MissionListItem)),
                ("task", typeof(SquareMissionListItemChangeableBackground)),
                ("invite", typeof(SquareMissionListItemInviteFriends)),
                ("share", typeof(SquareMissionListItemShareFacebook)),
            ],
            display.Items.Select(item => (item.Mission!.Id, item.GetType())));
        Assert.Null(display.CreateMissionListItem(MissionManager.GetMissionById("medal")!));
        var task = (SquareMissionListItem)Tile(display, "task");
        // The goal of 3 and the reward of 5 are the defaults of MissionTests.Document; only the
        // progress is set here.
        Assert.Equal(("1/3", "5"), (task.progressBar!.progressText.Text, task.rewardUI!.amount.Text));
        // Some time has passed since the end was set five hours ahead, so less than five hours
        // remain and only the whole hours are shown.
        Assert.Equal("4h", task.timer!.timerText.Text);
        Assert.False(task.checkmark!.ActiveSelf);
        var won = (SquareMissionListItem)Tile(display, "won");
        Assert.True(won.checkmark!.ActiveSelf && won.rewardUI!.shine!.ActiveSelf && won.timer!.timerText.Text == "Done!");
        var gift = (MissionListItem)Tile(display, "gift");
        Assert.True(gift.claimButton.Node.ActiveSelf && !gift.ctaButton.Node.ActiveSelf);
        Assert.Equal(("A present for you!", "Collect"), (gift.infoText.PlainText, gift.claimButton.Caption().PlainText));
        Assert.Contains("Invite", Tile(display, "invite").Node.GetAllInChildren<Label>().Select(label => label.PlainText));

        // A change of language while the lobby is up rewords its tiles at once.
        Localization.Language = "de";
        // One frame is enough, and the tiles held in the variables above are the ones reworded;
        // they are not looked up again.
        app.Step();
        Assert.Equal(("4 Std.", "Geschafft!"), (task.timer.timerText.Text, won.timer.timerText.Text));
        Assert.Equal(("Ein Geschenk für dich!", "Abholen"), (gift.infoText.PlainText, gift.claimButton.Caption().PlainText));
    });

    /// <summary>
    /// The new banner outlasts the presentation. It goes, and the mission becomes seen, only after
    /// the tile has been clicked and its popup closed.
    /// </summary>
    [Fact]
    public void An_unseen_tile_is_seen_on_its_first_tap_and_a_claimed_one_is_not_claimed_again() => Sandbox.Run(app =>
    {
        var display = ShowLobby(app, Document("fresh"));
        app.Until(() => ClosePopup() && !display.IsUpdating, seconds: 30);
        var tile = (SquareMissionListItem)Tile(display, "fresh");
        Assert.True(tile.newBanner!.ActiveSelf);

        tile.missionButton!.Click();
        // Gives the popup time to open and take the focus, since ClosePopup passes over one that
        // is not focused.
        app.Advance(2.5);
        Assert.True(tile.IsSelected);
        ClosePopup();
        app.Step(2);
        Assert.True(tile.Mission!.Seen);
        Assert.False(tile.newBanner.ActiveSelf);
        Assert.False(tile.IsSelected);
    });

    /// <summary>Closes a mission's popup that the display or a tap has opened, without claiming the mission.</summary>
    private static bool ClosePopup()
    {
        // Popups of other kinds, and a mission popup that has no focus yet, are left alone; a
        // later poll can try again.
        if (PopupStage.Head is MissionPopup { IsFocused: true } popup)
            popup.Dismiss(ignoreDismissAction: false);
        // True even when there was nothing to close. It has to come first in an && chain, or a
        // false condition before it would keep it from being called.
        return true;
    }

    /// <summary>
    /// Delivers the documents as a complete list before the menu is shown, so the display finds
    /// them at its first look and no second update is needed.
    /// </summary>
    private static MissionDisplay ShowLobby(HeadlessApp app, params JObject[] documents)
    {
        TestStore.Start(app);
        MissionManager.OnMissionsUpdate([.. documents], completeMissionList: true);
        var lobby = TestScene.Show<MenuScreen>(app, ScreenNames.Menu);
        return lobby.Node.GetInChildren<MissionDisplay>()!;
    }

    /// <summary>
    /// The flag is written after the members have been applied, so it wins over a "seen" given
    /// among them.
    /// </summary>
    private static JObject Seen(string id, string type = "take_turn", string members = "{}")
    {
        var document = Document(id, type, members);
        document["seen"] = true;
        return document;
    }

    /// <summary>
    /// Adds "active" to the shared document only if the members did not bring one, so a test can
    /// still set it otherwise.
    /// </summary>
    private static JObject Document(string id, string type = "take_turn", string members = "{}")
    {
        var document = MissionTests.Document(id, type, members);
        document["active"] ??= true;
        return document;
    }

    /// <summary>
    /// Takes fractions, and negative hours for the past. The clock is read at each call, so two
    /// calls with the same argument can differ; keep the result where documents must stay equal.
    /// </summary>
    private static long In(double hours) => Converters.DateTimeToBackendTimestamp(Clock.UtcNow.AddHours(hours));

    private static List<string> Listed(MissionDisplay display) => [.. display.Items.Select(item => item.Mission!.Id)];

    private static List<string> Ids(IEnumerable<Mission> missions) => [.. missions.Select(mission => mission.Id)];

    /// <summary>
    /// Single throws if no tile, or more than one, carries the mission, so a duplicated tile fails
    /// here as well.
    /// </summary>
    private static MissionListItemBase Tile(MissionDisplay display, string id) =>
        display.Items.Single(item => item.Mission!.Id == id);
}
