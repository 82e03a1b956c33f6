/*
 * Drives ScreenController through three linked sample pages and checks its history, the screens in
 * view and the hooks each page receives. Start loads the pages and shows A; the tests then
 * navigate by call, by tap or by Escape. The history changes as soon as a navigation is called,
 * while the view follows over later frames, so tests that look at the view advance or settle the
 * app first. History and InView turn both states into short strings such as "AB".
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using static Bexil.UI.BaseScreen.TransitionDirection;

namespace Tallix.Tests;

public class NavigationTests
{
    /// <summary>
    /// The stack lists its newest entry first, so it is reversed: "ABC" means that C is current and
    /// Back leads to B.
    /// </summary>
    private static string History =>
        string.Concat(ScreenController.ScreenStack.Reverse().Select(entry => entry.Screen.Node.Name));

    /// <summary>
    /// Goes by enabled canvases, not by the history, so two names can appear while one screen
    /// pushes the other out.
    /// </summary>
    private static string InView =>
        string.Concat(Scenes.FindAll<BaseScreen>().Where(screen => screen.Canvas.Enabled).Select(screen => screen.Node.Name));

    [Fact]
    public void A_screen_slides_in_and_pushes_the_old_one_out() => Sandbox.Run(app =>
    {
        var (a, b, _) = Start(app);
        var announced = new List<string>();
        ScreenController.OnScreenTransition += announced.Add;

        ScreenController.GoTo("B", LEFT);
        app.Step();
        // After one frame B is already in the history but not yet visible; a frame later it stands
        // at the right edge of the 540 pixel wide display.
        Assert.Equal(("AB", "A"), (History, InView));
        app.Step();
        Assert.Equal(540, b.LayoutTransform.WorldRect.Left, 1f);

        app.Advance(0.12);
        Assert.InRange(b.LayoutTransform.WorldRect.Left, 100, 440);
        // The edges of the two screens must touch all the way, with neither gap nor overlap.
        Assert.Equal(a.LayoutTransform.WorldRect.Right, b.LayoutTransform.WorldRect.Left, 1f);
        Assert.False(b.IsShowingCompletely);

        TestScene.Settle(app);
        Assert.Equal(("B", 0), (InView, b.LayoutTransform.WorldRect.Left));
        Assert.Equal(["hide", "hidden"], a.Calls);
        Assert.Equal(["show", "shown"], b.Calls);

        ScreenController.Back();
        app.Advance(0.12);
        // Going back reverses the slide, so A enters from the left. Its "shown" is missing from
        // the calls because the slide is still under way.
        Assert.InRange(a.LayoutTransform.WorldRect.Left, -440, -100);
        Assert.Equal(["hide", "hidden", "show", "back"], a.Calls);
        // The event has named B alone, so the call to Back has not raised it.
        Assert.Equal(["B"], announced);
    });

    [Fact]
    public void The_current_screen_is_named_without_allocating() => Sandbox.Run(app =>
    {
        Start(app);
        Assert.Equal("A", ScreenController.CurrentScreenId);
        ScreenController.GoTo("B", LEFT);
        Assert.Equal("B", ScreenController.CurrentScreenId);

        var name = "";
        // The getter has already run above, so anything it allocates on first use falls outside
        // the measurement. The counter covers this thread only, which keeps other threads' work
        // out.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            name = ScreenController.CurrentScreenId;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal("B", name);
    });

    [Fact]
    public void Buttons_stack_screens_and_the_arrow_and_Escape_each_go_back_one() => Sandbox.Run(app =>
    {
        // Settling after each act matters, because a tap during a slide would test an overtaken
        // transition instead.
        Start(app);
        string After(Action act)
        {
            act();
            TestScene.Settle(app);
            return $"{History} {InView}";
        }

        Assert.Equal("AB B", After(() => app.Tap("Next")));
        Assert.Equal("ABC C", After(() => app.Tap("Next")));
        Assert.Equal("AB B", After(() => app.Press(Key.Escape)));
        Assert.Equal("A A", After(() => app.Tap("Back")));
    });

    [Fact]
    public void Warps_replace_the_history_and_circles_and_strange_names_do_not_grow_it() => Sandbox.Run(app =>
    {
        var (a, b, _) = Start(app);
        // With A alone in the history there is nothing to go back to, and an unknown name is
        // refused; both return null and leave the history as it is.
        Assert.Null(ScreenController.Back());
        Assert.Null(ScreenController.GoTo("Nowhere", LEFT));
        // Warping to the current screen returns it and ignores the given previous screens, so B
        // does not enter the history.
        Assert.Same(a, ScreenController.WarpTo("A", LEFT, warpPreviousScreens: [b]));
        Assert.Equal("A", History);

        // The previous screens are given oldest first, so [b, a] followed by C reads "BAC".
        ScreenController.WarpTo("C", UP, warpPreviousScreens: [b, a]);
        Assert.Equal("BAC", History);
        // A is already in the history, so going there cuts the stack back to it and drops C, where
        // pushing it again would give "BACA".
        ScreenController.GoTo("A", LEFT);
        Assert.Equal("BA", History);
        Assert.Contains("Circle creep!", app.TakeLogText());
    });

    [Theory]
    [InlineData(false, "ABC", "C")]
    [InlineData(true, "A", "A")]
    public void A_transition_that_is_overtaken_leaves_one_screen_in_view(bool byBack, string history, string inView) =>
        Sandbox.Run(app =>
        {
            Start(app);
            // The second navigation comes in the same frame, so B must never finish showing; its
            // callback throws if it does. B still keeps its place in the history when C follows.
            ScreenController.GoTo("B", LEFT, _ => throw new InvalidOperationException("B was shown."));
            _ = byBack ? ScreenController.Back() : ScreenController.GoTo("C", LEFT);
            TestScene.Settle(app);
            Assert.Equal((history, inView), (History, InView));
            // An abandoned transition must not leave the input of the surviving screen switched
            // off.
            Assert.True(ScreenController.currentScreen!.Interactable);
        });

    [Fact]
    public void A_transition_waits_for_the_keyboard_but_not_for_ever() => Sandbox.Run(app =>
    {
        Start(app);
        DeviceFacts.KeyboardHeight = 300;
        Device.SetIsKeyboardShowing(true);
        ScreenController.GoTo("B", NONE);
        // The keyboard stays up for the whole test, so only a time limit can let B in; it falls
        // between 2.2 and 2.4 seconds.
        app.Advance(2.2);
        Assert.Equal("A", InView);
        app.Advance(0.2);
        Assert.Equal("B", InView);
    });

    [Fact]
    public void A_button_waits_for_its_prerequisites_and_forgets_a_cancelled_tap() => Sandbox.Run(app =>
    {
        var button = Start(app).A.Node.GetInChildren<NavigationButton>()!;
        var (asked, navigations) = (default(Operation), 0);
        // Wait keeps the navigation pending until the operation is completed or cancelled. Each
        // tap hands over an operation, and asked holds the latest one.
        button.determineNavigationPrerequisites += operation => (asked = operation).Wait();
        button.SetOnNavigate(() => navigations++);

        app.Tap("Next");
        asked!.Cancel();
        app.Tap("Next");
        Assert.Equal("A", History);
        asked.Complete();
        // One navigation for two taps: the cancelled one must not be made up for when the second
        // completes.
        Assert.Equal(("AB", 1), (History, navigations));
    });

    [Fact]
    public void The_blocker_stops_taps_and_Escape_until_the_last_token_is_back() => Sandbox.Run(app =>
    {
        Start(app);
        app.Tap("Next");
        TestScene.Settle(app);
        var tokens = ScreenBlocker.instance.ActiveTokenList;
        TokenList.Token? first = null, second = null;
        // Each request fills its own token, and the blocker stays active while at least one is
        // out.
        tokens.RequestVetoToken(ref first);
        tokens.RequestVetoToken(ref second);

        app.Advance(1.8);
        Assert.Null(HeadlessApp.Find("Spinner"));
        tokens.ReturnVetoToken(first);
        app.Press(Key.Escape);
        app.Advance(0.5);
        // The spinner is delayed: it is absent after 1.8 seconds of blocking and present after
        // 2.3, although one token was returned in between.
        Assert.NotNull(HeadlessApp.Find("Spinner"));
        Assert.Empty(HeadlessApp.ReachableControls());
        Assert.Equal("AB", History);
        app.SavePicture("screens-blocker");

        tokens.ReturnVetoToken(second);
        app.Advance(0.2);
        Assert.Null(HeadlessApp.Find("Spinner"));
        app.Tap("Back");
        Assert.Equal("A", History);
    });

    [Fact]
    public void Escape_closes_a_popup_without_also_leaving_its_screen() => Sandbox.Run(app =>
    {
        Start(app);
        app.Tap("Next");
        PopupStage.Notice("Notice");
        app.Settle();
        app.Press(Key.Escape);
        app.Settle();
        // The first Escape belongs to the popup alone; only the second reaches the screen beneath.
        Assert.Equal((null, "AB"), (PopupStage.Head, History));

        app.Press(Key.Escape);
        Assert.Equal("A", History);
    });

    /// <summary>
    /// Chains A to B to C by their "Next" buttons; C has none. The calls made while A is first
    /// shown are cleared, so a test sees only the hooks that its own steps cause.
    /// </summary>
    private static (SampleScreen A, SampleScreen B, SampleScreen C) Start(HeadlessApp app)
    {
        SampleScreen[] screens = [SampleScreen.Page("A", next: "B"), SampleScreen.Page("B", next: "C"), SampleScreen.Page("C")];
        TestScene.Load(app, screens);
        TestScene.Show<SampleScreen>(app, "A");
        Array.ForEach(screens, screen => screen.Calls.Clear());
        return (screens[0], screens[1], screens[2]);
    }
}
