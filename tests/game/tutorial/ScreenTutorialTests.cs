using System.Reflection;
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Tutorial;
using Tallix.Widgets;
using static Tallix.Tutorial.ContextualFTUEController_BaseEndGame;
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tests;

/// <summary>The crossword's screen tutorials: when each runs, what it shows, and that a lesson never holds the player.</summary>
public sealed class ScreenTutorialTests() : BackendTests(new(game: "vonda", screenTutorials: true))
{
    private static readonly Vector2 anywhere = new(5, 5);

    public static TheoryData<Id, bool, bool, bool, Id[], Verdict> Matches => new()
    {
        // A first win against the computer; later, a first match against a person.
        { Id.ContextualFTUE_EndGameAI, true, false, false, [], Verdict.Start },
        { Id.ContextualFTUE_EndGameHumanCase1, false, false, false, [Id.ContextualFTUE_EndGameAI], Verdict.Start },
        { Id.ContextualFTUE_EndGameHumanCase2, false, false, false, [Id.ContextualFTUE_EndGameHumanCase1], Verdict.CompleteSilently },

        // A player whose first match is against a person: the computer's lesson is left for good.
        { Id.ContextualFTUE_EndGameHumanCase2, false, false, false, [], Verdict.Start },
        { Id.ContextualFTUE_EndGameHumanCase1, false, false, false, [], Verdict.Wait },
        { Id.ContextualFTUE_EndGameAI, true, false, false, [Id.ContextualFTUE_EndGameHumanCase2], Verdict.CompleteSilently },

        // Draws and resignations teach nothing, except that a draw with a person may still show the rating.
        { Id.ContextualFTUE_EndGameAI, true, true, false, [], Verdict.PassOver },
        { Id.ContextualFTUE_EndGameAI, true, false, true, [], Verdict.PassOver },
        { Id.ContextualFTUE_EndGameHumanCase2, false, true, false, [], Verdict.PassOver },
        { Id.ContextualFTUE_EndGameHumanCase1, false, true, false, [Id.ContextualFTUE_EndGameAI], Verdict.Start },
        { Id.ContextualFTUE_EndGameHumanCase1, false, false, true, [Id.ContextualFTUE_EndGameAI], Verdict.PassOver },
        { Id.ContextualFTUE_EndGameHumanCase1, true, false, false, [Id.ContextualFTUE_EndGameAI], Verdict.PassOver },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void An_end_screen_lesson_runs_once_for_the_first_match_that_it_is_about(
        Id id, bool computer, bool draw, bool resigned, Id[] done, Verdict verdict) =>
        Assert.Equal(verdict, Judge(id, computer, draw, resigned, done.Contains));

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void Only_the_crossword_teaches_its_screens_each_lesson_on_the_screen_that_it_points_at(string game) =>
        Sandbox.Run(new SandboxOptions { Game = game }, app =>
        {
            TestScene.Load(app);
            var tutorials = FTUEManager.instance;
            var screens = tutorials.mainControllers.Concat(tutorials.contextualControllers)
                .ToDictionary(lesson => lesson.id, lesson => lesson.initialScreen?.Node.Name);
            if (game == "tallix")
            {
                Assert.Equal(FTUEManager.EMode.SkipAll, tutorials.ProgressionMode);
                Assert.Empty(screens);
                return;
            }

            Assert.Equal(FTUEManager.EMode.Default, tutorials.ProgressionMode);
            Assert.Equal(18, screens.Count);
            Assert.All(Enum.GetValues<Id>().Where(id => id != Id.None), id => Assert.Contains(id, screens.Keys));
            Assert.Equal(ScreenNames.GameEnded, screens[Id.ContextualFTUE_EndGameHumanCase2]);
            Assert.Equal(ScreenNames.SocialFriends, screens[Id.ContextualFTUE_FriendsWithFB]);
            Assert.Equal(ScreenNames.Leaderboard, screens[Id.ContextualFTUE_VondaScorePart3]);
            Assert.Equal(ScreenNames.Statistics, screens[Id.ContextualFTUE_OpponentProfile]);
            Assert.Equal(
                [ScreenNames.Menu, ScreenNames.Menu, ScreenNames.Menu, ScreenNames.Game, ScreenNames.NewGame, ScreenNames.NewGame, ScreenNames.Shop],
                new[]
                {
                    Id.MainFTUE_Introduction, Id.ContextualFTUE_Reward, Id.ContextualFTUE_RewardExistingUser,
                    Id.ContextualFTUE_Gameplay, Id.ContextualFTUE_GameSelect, Id.ContextualFTUE_ExpertMode, Id.ContextualFTUE_Shop,
                }.Select(id => screens[id]));
        });

    [Fact]
    public void Every_lesson_text_exists_and_fits_its_bubble_in_a_small_window_in_every_language() =>
        Sandbox.Run(new SandboxOptions { Width = 360, Height = 640, Game = "vonda" }, app =>
        {
            var box = FTUETemplate.TextBox("Box");
            Ui.Root("Stage", Theme.TutorialOrder).With(box).Spawn();
            var keys = typeof(BaseFTUEController).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(BaseFTUEController)) && !type.IsAbstract)
                .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(field => field.Name.EndsWith("LocId", StringComparison.Ordinal) && field.FieldType == typeof(string))
                    .Select(field => (string)field.GetValue(Activator.CreateInstance(type))!))
                .Distinct().ToList();
            Assert.True(keys.Count > 55, $"Only {keys.Count} texts were found.");

            var misfits = new List<string>();
            foreach (var code in Enum.GetNames<Localization.Locale>())
            {
                Localization.Language = code;
                foreach (var key in keys)
                {
                    box.Show(key, MascotSide.BottomLeft, showTapArrow: true, showSkipButton: true);
                    box.typingController.Skip();
                    app.Step(2);
                    if (!Localization.Has(key) || box.messageTxt.Text != Localization.Get(key) || box.messageTxt.IsOverflowing)
                        misfits.Add($"{code} {key}: \"{box.messageTxt.Text}\"");
                }
            }

            Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        });

    /// <summary>
    /// The shop's lesson scrolls to each section that it speaks of and lights it up. The coins come last, so the list stops
    /// with them at its foot: a bubble at the foot would hide what it points at, in a phone's window and in a wide one. A tall
    /// section may pass under the bubble's edge, but not a quarter of it.
    /// </summary>
    [Fact]
    public void The_shop_lesson_s_bubble_leaves_each_section_that_it_lights_up_in_view() => backend.LaunchVonda(app =>
    {
        var tutorials = PastTheLobbyLesson(app, ScreenNames.Shop, Id.ContextualFTUE_Shop);
        var (overlay, sections) = (tutorials.Overlay, 0);
        var hidden = new List<string>();
        while (tutorials.IsFTUEActive(Id.ContextualFTUE_Shop))
        {
            app.Advance(4);
            var lit = Scenes.FindAll<FTUEHighlight>().Select(highlight => highlight.Node).ToList();
            sections += lit.Count > 0 ? 1 : 0;
            foreach (var size in new Int2[] { new(540, 960), new(1600, 1200) })
            {
                Display.Resize(size);
                app.Step(6);
                var text = new[] { overlay.topTextBox, overlay.middleTextBox, overlay.bottomTextBox }
                    .Single(box => box.currentState == FTUEOverlayTextBox.EState.Shown).messageTxt;
                hidden.AddRange(lit.Where(node => Covers(text.Node.WorldRect, node.WorldRect))
                    .Select(node => $"{size}: \"{text.Text}\" lies over {node.Name}"));
            }

            Display.Resize(new(540, 960));
            app.Step(6);
            app.Tap(anywhere);
        }

        Assert.True(sections >= 5, $"{sections} steps lit something up.");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    });

    /// <summary>Each step of the friends' lesson lights what its words are about, and nothing that an earlier step lit.</summary>
    [Fact]
    public void Each_step_of_the_friends_lesson_lights_only_what_its_words_are_about() => backend.LaunchVonda(app =>
    {
        var tutorials = PastTheLobbyLesson(app, ScreenNames.SocialFriends, Id.ContextualFTUE_FriendsNoFB);
        var overlay = tutorials.Overlay;
        var steps = new List<(string Text, string[] Lit)>();
        while (tutorials.IsFTUEActive(Id.ContextualFTUE_FriendsNoFB))
        {
            app.Advance(4);
            var text = new[] { overlay.topTextBox, overlay.middleTextBox, overlay.bottomTextBox }
                .Single(box => box.currentState == FTUEOverlayTextBox.EState.Shown).messageTxt.Text;
            steps.Add((text, [.. Scenes.FindAll<FTUEHighlight>().Select(highlight => highlight.Node.Name)]));
            app.Tap(anywhere);
        }

        var searchBar = ScreenController.GetScreen<BaseScreen>(ScreenNames.SocialFriends)!.Node
            .GetInChildren<ContextualFTUEHierarchy_Friends>()!.searchBar.Name;
        Assert.Equal(5, steps.Count);
        Assert.Equal(
            [Localization.Get("ftue_friends_search")],
            steps.Where(step => step.Lit.Contains(searchBar)).Select(step => step.Text));
        Assert.Empty(steps[^1].Lit);
    });

    /// <summary>
    /// Pimsa stands beside her bubble, never over a word of the screen, at any step of the new-game lessons (the second comes
    /// with the first switch to expert) or of the stats lesson, in a small window and a middle one.
    /// </summary>
    [Theory]
    [InlineData(ScreenNames.NewGame, Id.ContextualFTUE_GameSelect, 360, 640)]
    [InlineData(ScreenNames.NewGame, Id.ContextualFTUE_GameSelect, 540, 960)]
    [InlineData(ScreenNames.Statistics, Id.ContextualFTUE_PlayerProfile, 360, 640)]
    [InlineData(ScreenNames.Statistics, Id.ContextualFTUE_PlayerProfile, 540, 960)]
    public void Pimsa_covers_no_word_of_the_screen_that_she_teaches(string screen, Id lesson, int width, int height) =>
        backend.LaunchVonda(app =>
        {
            var tutorials = PastTheLobbyLesson(app, screen, lesson);
            Display.Resize(new(width, height));
            var faults = new List<string>();
            Read(lesson);
            if (lesson == Id.ContextualFTUE_GameSelect)
            {
                app.Advance(1);
                app.Tap("Expert");
                app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_ExpertMode));
                Read(Id.ContextualFTUE_ExpertMode);
            }

            Assert.True(faults.Count == 0, string.Join('\n', faults));

            void Read(Id running)
            {
                var words = ScreenController.GetScreen<BaseScreen>(screen)!.Node;
                for (var step = 1; tutorials.IsFTUEActive(running); step++)
                {
                    app.Advance(4);
                    app.SavePicture($"lesson-{running}-{width}-{step}");
                    var mascot = Scenes.FindAll<FTUEOverlayTextBox>()
                        .Single(box => box.currentState == FTUEOverlayTextBox.EState.Shown).Node.Find("Body/Mascot")!.WorldRect;

                    // The picture's own margin is clear.
                    var drawn = Rect.FromCorners(mascot.Min + mascot.Size * 0.15f, mascot.Max - mascot.Size * 0.15f);
                    faults.AddRange(
                        from label in words.GetAllInChildren<Label>()
                        where label.Node.ActiveInHierarchy && label.PlainText.Trim().Length > 0
                            && TextFit.Inked(label).Overlaps(drawn)
                        select $"{running} step {step}: Pimsa covers \"{label.PlainText}\"");
                    app.Tap(anywhere);
                }
            }
        });

    /// <summary>Reads the first lobby's lesson, passes the day's popups and opens the screen until its own lesson runs.</summary>
    private static FTUEManager PastTheLobbyLesson(HeadlessApp app, string screen, Id lesson)
    {
        var tutorials = FTUEManager.instance;
        app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_Reward));
        while (tutorials.IsFTUEActive(Id.ContextualFTUE_Reward))
        {
            app.Advance(4);
            app.Tap(anywhere);
        }

        app.PassDailyPopups();

        // The player's own figures are opened by their tab, which gives the screen its player.
        if (screen == ScreenNames.Statistics)
            app.Tap("StatisticsScreenTab");
        else
            ScreenController.GoTo(screen, BaseScreen.TransitionDirection.LEFT);
        app.Until(() => tutorials.IsFTUEActive(lesson));
        return tutorials;
    }

    private static bool Covers(Rect text, Rect section) =>
        text.Overlaps(section) && MathF.Min(text.Top, section.Top) - MathF.Max(text.Bottom, section.Bottom) > section.Height / 4;

    [Fact]
    public void The_first_lobby_holds_the_reward_lesson_behind_a_blocker_until_it_has_been_read() => backend.LaunchVonda(app =>
    {
        var tutorials = FTUEManager.instance;
        app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_Reward));
        Assert.Null(HeadlessApp.FindPointOn(HeadlessApp.Find("New game")!));

        // The lesson speaks at once; three taps read it to its end.
        app.Until(Localization.Get("ftue_reward_coin"));
        foreach (var key in new[] { "ftue_reward_gameboard", "ftue_reward_end", "" })
        {
            app.Advance(4);
            app.Tap(anywhere);
            if (key.Length > 0)
                app.Until(Localization.Get(key));

            // The step about boards lights the header's count of them, not the avatar beside it.
            if (key == "ftue_reward_gameboard")
            {
                app.Advance(1);
                var lit = Scenes.FindAll<FTUEHighlight>().Select(highlight => highlight.Node).ToList();
                var boards = Assert.Single(lit, node => node.Get<QZN_GameboardsDisplay>() is not null);
                Assert.Equal($"{(int)PFAccountManager.AccountDetails!.GameBoards}",
                    boards.Get<QZN_GameboardsDisplay>()!.amountText.Text);
                Assert.DoesNotContain(lit, node => node.Get<QZN_ProfileDisplay>() is not null);
            }
        }

        app.Advance(1);
        Assert.Equal(ScreenNames.Menu, ScreenController.currentScreen!.Node.Name);
        Assert.True(tutorials.IsFTUEComplete(Id.ContextualFTUE_Reward));
        Assert.False(tutorials.IsAnyFTUEActive());
        Assert.NotNull(HeadlessApp.FindPointOn(HeadlessApp.Find("New game")!));
    });

    /// <summary>
    /// With no reward popup in front of it, the lesson that holds the lobby shows itself: the dimmed lobby, Pimsa's bubble and
    /// the lit wallet, and no tap is needed to learn that the lobby waits for one.
    /// </summary>
    [Fact]
    public void The_lobby_s_reward_lesson_shows_its_first_word_over_the_dimmed_lobby_without_a_tap() =>
        backend.LaunchVonda(app =>
        {
            var tutorials = FTUEManager.instance;
            app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_Reward));

            app.Advance(4);
            app.SavePicture("reward-lesson-first");
            var overlay = tutorials.Overlay;
            Assert.Equal(FTUEOverlayTextBox.EState.Shown, overlay.middleTextBox.currentState);
            Assert.Equal(Localization.Get("ftue_reward_coin"), overlay.middleTextBox.messageTxt.Text);
            Assert.Equal((float)BackgroundMode.Visible, overlay.backgroundAnimator.GetFloat(FTUEOverlay.ANIMATION_INT_BACKGROUND));
            Assert.Contains(Scenes.FindAll<FTUEHighlight>(), lit => lit.Node.Name == "Gems");
            Assert.Null(HeadlessApp.FindPointOn(HeadlessApp.Find("New game")!));
        });

    /// <summary>Pimsa stands beside her bubble once, not over a picture of herself that the lobby shows under the dimming.</summary>
    [Fact]
    public void The_lobby_s_reward_lesson_shows_Pimsa_clear_of_her_picture_in_a_lobby_full_of_missions()
    {
        using var missions = new TestBackend(game: "vonda", missions: true, screenTutorials: true);
        missions.LaunchVonda(app =>
        {
            app.Until(() => FTUEManager.instance.IsFTUEActive(Id.ContextualFTUE_Reward));
            app.Advance(4);
            // However much the lobby holds above its first match, which moves that match's card up or down.
            var content = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!.Node.GetInChildren<ScrollView>()!.Content;
            var home = content.AnchoredPosition;
            foreach (var ((width, height), scrolled) in WindowSizes.Each.SelectMany(size => new[] { (size, 0f), (size, 150f), (size, 300f) }))
            {
                Display.Resize(new Int2(width, height));
                app.Advance(1);
                content.AnchoredPosition = home + new Vector2(0, scrolled);
                app.Step(2);
                app.SavePicture($"reward-lesson-missions-{width}-{scrolled:0}");
                var mascots = HitTest.Visible()
                    .Where(seen => seen.Opacity > 0.05f && seen.Graphic is Image { Sprite.Name: var name } && name.Contains("pimsa"))
                    .Select(seen => (Path: seen.Graphic.Node.Path, seen.Rect)).ToList();
                var crowded = from one in mascots
                              from other in mascots
                              where string.CompareOrdinal(one.Path, other.Path) < 0 && one.Rect.Overlaps(other.Rect)
                              select $"{width}x{height} at {scrolled}: {one.Path} at {one.Rect} over {other.Path} at {other.Rect}";
                Assert.Empty(crowded);
            }
        });
    }

    /// <summary>
    /// The lobby's lesson on the gems and the boards, read to its end or skipped, is not given again: not when the player
    /// comes back to the lobby, nor after a restart.
    /// </summary>
    [Long]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lobby_s_lesson_read_or_skipped_stays_so_on_each_return_and_after_a_restart(bool skip)
    {
        var given = new List<string>();
        void Lobby(HeadlessApp app, string when)
        {
            app.AwaitLobby();
            app.Advance(3);
            if (FTUEManager.instance.currentController is { } running)
                given.Add($"{when}: {running.id}");
        }

        backend.LaunchVonda(app =>
        {
            var tutorials = FTUEManager.instance;
            app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_Reward));
            app.Advance(4);
            if (skip)
                app.Tap("Skip");
            while (tutorials.IsFTUEActive(Id.ContextualFTUE_Reward))
            {
                app.Advance(4);
                app.Tap(anywhere);
            }

            app.PassDailyPopups();
            foreach (var (away, turn) in new[] { (ScreenNames.Settings, 1), (ScreenNames.Statistics, 2) })
            {
                ScreenController.GoTo(away, BaseScreen.TransitionDirection.LEFT);
                app.Advance(1);
                ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
                Lobby(app, $"return {turn}");
            }
        });
        backend.Launch(app => Lobby(app, "restart"));

        Assert.True(given.Count == 0, string.Join("\n", given));
    }

    [Fact]
    public void A_lobby_left_under_its_reward_lesson_leaves_no_blocker_over_the_next_screen() => backend.LaunchVonda(app =>
    {
        var tutorials = FTUEManager.instance;
        app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_Reward));

        // As when the lobby opens a match by itself.
        ScreenController.GoTo(ScreenNames.Settings, BaseScreen.TransitionDirection.LEFT);
        app.Advance(1);
        Assert.False(tutorials.IsAnyFTUEActive());
        Assert.False(tutorials.Overlay.backgroundCanvasGroup.BlocksHits);
        Assert.False(tutorials.IsFTUEComplete(Id.ContextualFTUE_Reward));

        ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
        app.Until(() => tutorials.IsFTUEActive(Id.ContextualFTUE_Reward));
        Assert.Equal(3, tutorials.GetController<BaseFTUEController>(Id.ContextualFTUE_Reward)!.stepIndex);
    });

    /// <summary>
    /// A finished quick match pays its trial's coins in a popup, and the lobby's reward lesson speaks of the wallet: they take
    /// the lobby one after the other, whichever came first, and neither is lost. The player taps what is in front: the
    /// lesson's bubble, else the popup's button, else anywhere while the lesson waits for its first tap.
    /// </summary>
    [Fact]
    public void A_reward_popup_and_the_lobby_s_reward_lesson_take_the_lobby_one_after_the_other() =>
        backend.LaunchVonda(app =>
        {
            var tutorials = FTUEManager.instance;
            var lesson = Id.ContextualFTUE_Reward;
            app.Until(() => tutorials.IsFTUEActive(lesson));

            var trial = MissionTests.Document("trial", "achievement_tried_quick_play", """
                { mission_class: 'achievement', complete: true, active: true, status: { value: 1 }, mission_value: 1,
                  progress: 1, reward_value: 50 }
                """);
            MissionManager.OnMissionsUpdate([trial], completeMissionList: false);

            var overlay = tutorials.Overlay;
            var (together, popups) = (new List<string>(), 0);
            for (var tap = 0; tap < 40 && (!tutorials.IsFTUEComplete(lesson) || Popup.PopupStack.Count > 0); tap++)
            {
                app.Advance(2);
                var text = new[] { overlay.topTextBox, overlay.middleTextBox, overlay.bottomTextBox }
                    .FirstOrDefault(box => box.currentState == FTUEOverlayTextBox.EState.Shown)?.messageTxt;
                var popup = Popup.PopupStack.FirstOrDefault()?.Popup as VondaPopup;
                if (popup is { IsDestroyed: false, Node.ActiveInHierarchy: true } && text is not null)
                    together.Add($"\"{text.Text}\" over {popup.Node.Name}");

                if (text is not null)
                    app.Tap(anywhere);
                else if (popup is { IsDestroyed: false, Node.ActiveInHierarchy: true })
                {
                    popups++;
                    app.Tap(popup.Node.GetAllInChildren<GenericPopupButton>()[^1].Node.WorldRect.Center);
                    app.Advance(1.5);
                }
                else
                    app.Tap(anywhere);
            }

            Assert.True(together.Count == 0, string.Join("\n", together));
            Assert.True(tutorials.IsFTUEComplete(lesson));
            Assert.True(popups > 0);
            Assert.True(MissionManager.GetMissionById("trial")!.Claimed);
        });

    [Fact]
    public void A_leaderboard_lesson_that_cannot_find_the_players_row_gives_up_and_stores_nothing() => backend.RunAsGuest(app =>
    {
        var screen = SampleScreen.Page(ScreenNames.Leaderboard);
        TestScene.Load(app, screen, SampleScreen.Page(ScreenNames.Menu));
        FTUEManager.instance.Node.DestroyNow();
        var manager = FTUETemplate.Manager(FTUEManager.EMode.Default);
        var holder = screen.Node.Add(new ContextualFTUEHierarchy_VondaScorePart2
        {
            filterButton = Ui.Node("Filter"),
            friendsTab = null!,
            normalButtonHolder = Ui.Node("Normal"),
            expertButtonHolder = Ui.Node("Expert"),
        });
        var lesson = Ui.Node("Rank").Under(manager).Add(new ContextualFTUEController_VondaScorePart2NoFB
        {
            id = Id.ContextualFTUE_VondaScorePart2NoFB,
            type = EFTUE.Type.Contextual,
            initialScreen = screen,
            hierarchyReference = holder,
            specificHierarchyReference = holder,
        });
        manager.contextualControllers.Add(lesson);
        manager.Node.Spawn();
        app.Until(() => FTUEUserData.Initialize.IsCompleted);
        app.Step();
        PFAccountManager.AccountDetails!.HasPlayedHumanPlayer = true;
        PFAccountManager.AccountDetails.IsFacebook = false;
        TestScene.Show<SampleScreen>(app, ScreenNames.Leaderboard);

        holder.NotifyUserHasAccess(true);
        Assert.Equal((Status.Active, 1), (lesson.status, lesson.stepIndex));
        Assert.True(manager.Overlay.backgroundCanvasGroup.BlocksHits);

        app.Advance(ContextualFTUEController_VondaScorePart2.MostRowPolls + 1);
        Assert.Equal(Status.Inactive, lesson.status);
        Assert.False(manager.IsAnyFTUEActive());
        Assert.False(manager.IsFTUEComplete(lesson.id));
        Assert.False(manager.Overlay.backgroundCanvasGroup.BlocksHits);

        // It is armed again for the next time that the board has rows to show.
        holder.NotifyUserHasAccess(true);
        Assert.Equal((Status.Active, 1), (lesson.status, lesson.stepIndex));
    });
}
