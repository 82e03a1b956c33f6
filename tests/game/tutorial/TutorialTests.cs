/*
 * Exercises the tutorial manager, its lessons and its overlay in a headless app: stepping by taps,
 * skipping, logging out, highlighting nodes and reacting to a closed popup. Start swaps the
 * running manager for one built in the wanted mode, registers a small Lesson with it, waits until
 * the stored progress has been read and only then shows the lesson's page. The tests reach the
 * manager through FTUEManager.instance, so the old one has to be destroyed before its replacement
 * is spawned.
 */
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Tutorial;
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tests;

public sealed class TutorialTests() : BackendTests(new())
{
    private static readonly Vector2 anywhere = new(5, 5);

    [Fact]
    public void A_tutorial_starts_with_its_screen_advances_by_taps_and_stays_done_once_skipped()
    {
        backend.RunAsGuest(app =>
        {
            // Step 0 means not started and the first step is 1, so Start must return with the
            // lesson already running.
            var lesson = Start(app, FTUEManager.EMode.Default);
            Assert.Equal(1, lesson.stepIndex);

            // Three seconds are enough for the text to finish typing, so this one tap moves from
            // step 1 to step 2.
            app.Advance(3);
            app.SavePicture("tutorial-step");
            app.Tap(anywhere);
            Assert.Equal(2, lesson.stepIndex);

            // Still typing: the first tap only finishes the text.
            app.Advance(0.6);
            app.Tap(anywhere);
            Assert.Equal(2, lesson.stepIndex);

            // Skip ends the whole lesson, not just the step: it counts as complete although only
            // step 2 of 4 was reached, and the text box must have faded out within the second.
            app.Tap("Skip");
            app.Advance(1);
            Assert.False(FTUEManager.instance.IsAnyFTUEActive());
            Assert.True(FTUEManager.instance.IsFTUEComplete(lesson.id));
            Assert.Equal(0, FTUEManager.instance.Overlay.middleTextBox.Node.GetInChildren<Group>()!.Alpha);
            app.Tap("Back");
        });

        // This is a new app run with a newly built lesson, so Completed can only come from stored
        // progress.
        backend.RunAsGuest(app => Assert.Equal(Status.Completed, Start(app, FTUEManager.EMode.Default).status));
    }

    [Fact]
    public void Skipping_all_starts_nothing_and_stores_nothing() => backend.RunAsGuest(app =>
    {
        var lesson = Start(app, FTUEManager.EMode.SkipAll);

        Assert.Equal((Status.Inactive, 0), (lesson.status, lesson.stepIndex));
        Assert.False(FTUEManager.instance.IsFTUEComplete(lesson.id));
    });

    [Fact]
    public void Logging_out_stops_the_running_tutorial() => backend.RunAsGuest(app =>
    {
        var lesson = Start(app, FTUEManager.EMode.Default);

        // No frame is stepped between the logout and the checks, so the lesson has to be reset
        // within this call.
        PFAccountManager.LogOut();

        Assert.Equal((Status.Inactive, 0), (lesson.status, lesson.stepIndex));
        Assert.False(FTUEManager.instance.Overlay.backgroundCanvasGroup.BlocksHits);
    });

    [Fact]
    public void Highlights_leave_their_nodes_as_they_were_and_reuse_their_marks() => Sandbox.Run(app =>
    {
        var overlay = FTUEManager.instance.Overlay;
        var root = Ui.Root("Root").Spawn();
        var layered = Ui.Node("Layered").Under(root).Add(new Layer { SortOrder = 3 });
        var (plain, doomed) = (Ui.Node("Plain").Under(root), Ui.Node("Doomed").Under(root));

        // Four calls but three nodes: plain comes twice, and the three marks counted at the end
        // show that it got only one.
        foreach (var node in new[] { layered.Node, plain, plain, doomed })
            overlay.Highlight(node, VFXType.Rectangular, VFXLayer.Over);
        Assert.Equal(Theme.TutorialOrder, layered.SortOrder);
        // A highlighted node may vanish before the highlights are removed, and the removal must
        // still restore the others.
        doomed.DestroyNow();
        overlay.RemoveAllHighlights();

        Assert.Equal((true, false, 3), (layered.IsAlive(), layered.OverrideSorting, layered.SortOrder));
        Assert.Null(plain.Get<Layer>());
        // The marks are switched off rather than destroyed, which is what lets them be used again.
        Assert.Equal([false, false, false], overlay.overVFXContainer.Children.Select(mark => mark.ActiveSelf));
    });

    [Fact]
    public void A_closed_popup_moves_the_reward_lesson_on_only_while_it_runs() => backend.RunAsGuest(app =>
    {
        TestScene.Load(app, SampleScreen.Page(ScreenNames.Menu));
        FTUEManager.instance.Node.DestroyNow();
        var manager = FTUETemplate.Manager(FTUEManager.EMode.Default);
        var lesson = Ui.Node("Reward").Under(manager)
            .Add(new ContextualFTUEController_Reward
            {
                id = Id.ContextualFTUE_Reward,
                type = EFTUE.Type.Contextual,
                hierarchyReference = new() { coinsWallet = Ui.Node("Coins"), gameboardsWallet = Ui.Node("Boards") },
            });
        manager.contextualControllers.Add(lesson);
        manager.Node.Spawn();
        app.Until(() => FTUEUserData.Initialize.IsCompleted);

        var steps = new List<int>();
        foreach (var status in new[] { Status.Inactive, Status.Active })
        {
            // The popup opens after Init, so in the active round the lesson is already waiting
            // when it closes.
            lesson.Init(status);
            PopupStage.Notice("Well done");
            app.Until("Done");
            app.Tap("Done");
            app.Advance(1.2);
            steps.Add(lesson.stepIndex);
        }

        // At its first step the lesson waits only for a popup in front of it, so with that one closed it speaks at once.
        Assert.Equal([0, 3], steps);
    });

    private static Lesson Start(HeadlessApp app, FTUEManager.EMode mode)
    {
        var screen = SampleScreen.Page("Page");
        TestScene.Load(app, screen, SampleScreen.Page(ScreenNames.Menu));
        FTUEManager.instance.Node.DestroyNow();

        var manager = FTUETemplate.Manager(mode);
        var lesson = Ui.Node("Lesson").Under(manager)
            .Add(new Lesson { id = Id.MainFTUE_Introduction, type = EFTUE.Type.Main, initialScreen = screen });
        // The lesson is registered before the manager's node is spawned, so the manager has it
        // from the start.
        manager.mainControllers.Add(lesson);
        manager.Node.Spawn();
        app.Step();
        app.Until(() => FTUEUserData.Initialize.IsCompleted);
        app.Step();
        TestScene.Show<SampleScreen>(app, "Page");
        return lesson;
    }

    private sealed class Lesson : BaseFTUEController
    {
        protected override int TotalStepCount => 4;

        protected override void LoadStep()
        {
            // With a count of 4, steps 1 to 3 show text and wait for a tap, while step 4 only
            // clears the background and completes the lesson.
            if (stepIndex == TotalStepCount)
            {
                Overlay.SetBackgroundMode(BackgroundMode.Disabled);
                Complete(activateNextFTUE: true);
                return;
            }

            Overlay.SetBackgroundMode(BackgroundMode.Visible);
            Overlay.ShowText("ftue_sample", MessageAnchor.Middle, MascotSide.TopLeft, showTapArrow: true, showSkipButton: true);
            RegisterToTapAnywhere();
        }
    }
}
