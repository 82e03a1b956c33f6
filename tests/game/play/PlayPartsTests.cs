/*
 * Exercises the smaller pieces of a match screen one at a time: a state machine, the turn timer,
 * the scoreboard, the reconnect text and three popups. Apart from the plain formatting check, the
 * tests run in Sandbox.Run and move time on themselves through the app, so a value is read at a
 * chosen moment of an animation or countdown. The nested Machine writes its transitions into
 * Calls, and the first test compares that list in order.
 */
using Tallix.Board;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Shop;
using Tallix.TallixUi;

namespace Tallix.Tests;

public class PlayPartsTests
{
    [Fact]
    public void Requests_during_a_pass_come_to_one_more_and_a_failing_state_does_not_jam_the_machine() => Sandbox.Run(app =>
    {
        var machine = new Machine { Desired = 1 };
        machine.OnStateChanged += (from, to) => machine.Calls.Add($"{from}>{to}");
        // Three requests made from inside a transition must not nest; they add up to a single
        // "stay" after the change is complete.
        machine.OnEnter = () => Enumerable.Range(0, 3).ToList().ForEach(_ => machine.UpdateStateMachine());
        machine.UpdateStateMachine();
        // OnStateChanged comes after the new state's TransitionTo, hence "0>1" behind "enter".
        Assert.Equal(["leave", "enter", "0>1", "stay"], machine.Calls);

        machine.OnEnter = () => throw new InvalidOperationException("broken");
        machine.Desired = 0;
        machine.UpdateStateMachine();
        // The exception from TransitionTo ends up in the log; if it reached the caller, the test
        // would stop a line earlier.
        Assert.Contains("broken", app.TakeLogText());
        (machine.OnEnter, machine.Desired) = (null, 1);
        machine.UpdateStateMachine();
        Assert.Equal(1, machine.currentStateIndex);
    });

    [Fact]
    public void A_countdown_shows_a_red_zero_that_swells_for_a_second_more_and_sounds_as_it_runs_out() => Sandbox.Run(app =>
    {
        var timer = TimerTemplate.Create().Under(Ui.Root("Root").Spawn());
        var sounds = new List<string>();
        Mixer.Played += sound => sounds.Add(sound.Clip.Name);
        app.Step();
        // Taken after a step and before the countdown starts, as the colour to compare the zero's
        // with.
        var resting = timer.textTimer.Color;
        timer.InitializeTimer(3, 0);
        var task = timer.StartTurnTimerCoroutineTask();
        // The 3 seconds are used up at 3.0, so this looks 0.3 s into the zero, while it is
        // swollen.
        app.Advance(3.3f);
        Assert.Equal("0", timer.textTimer.Text);
        Assert.NotEqual(resting, timer.textTimer.Color);
        Assert.True(timer.Node.Find("Dial")!.Scale.X > 1.15f);
        app.Advance(1.2f);
        // 3.3 + 1.2 = 4.5 s: the zero is still up and the task has not ended.
        Assert.Equal(("0", true), (timer.textTimer.Text, task.IsRunning));
        app.Advance(1);
        // By 5.5 s the task is done and has hidden the timer. TimeUsed is 4, one more than the 3
        // seconds set.
        Assert.Equal((true, 4, false), (task.IsCompleted, timer.TimeUsed, timer.Node.ActiveSelf));
        Assert.Equal(["bip", "time"], sounds);
    });

    [Fact]
    public void Time_added_while_hidden_waits_for_the_countdown_and_a_freeze_holds_it() => Sandbox.Run(app =>
    {
        var timer = TimerTemplate.Create().Inactive().Under(Ui.Root("Root").Spawn());
        timer.AddTime(10);
        timer.AddTime(20);
        timer.InitializeTimer(60, 75);
        timer.SetFreezeLimit(12);
        timer.StartTurnTimerCoroutineTask();
        // The 10 and 20 added beforehand are both kept: 60 + 30 = 90 in total, of which 75 are
        // used, leaving 15.
        Assert.Equal((15, 90, 75), (timer.Seconds, timer.TotalSeconds, timer.TimeUsed));
        app.Advance(10);
        // Ten seconds on from 15 would be 5, but the countdown stops at the freeze limit of 12.
        Assert.Equal((12, "12"), (timer.Seconds, timer.textTimer.Text));
    });

    /// <summary>A pause that comes in the middle of a second holds what is left of it, however long the pause lasts.</summary>
    [Fact]
    public void A_paused_countdown_keeps_the_rest_of_its_second_for_after_the_pause() => Sandbox.Run(app =>
    {
        var timer = TimerTemplate.Create().Under(Ui.Root("Root").Spawn());
        app.Step();
        timer.InitializeTimer(60, 0);
        timer.StartTurnTimerCoroutineTask();
        // 58 appeared at 2.0 s, so the pause begins 0.25 s into that second with 0.75 s of it
        // left.
        app.Advance(2.25);
        Assert.Equal("58", timer.textTimer.Text);
        timer.Pause = true;
        app.Advance(5);
        Assert.Equal("58", timer.textTimer.Text);
        timer.Pause = false;
        // 0.25 + 0.6 = 0.85 s of the second, still short of the change; the next 0.3 s carry it
        // over to 57. A timer that began the second afresh would show 58 there too.
        app.Advance(0.6);
        Assert.Equal("58", timer.textTimer.Text);
        app.Advance(0.3);
        Assert.Equal("57", timer.textTimer.Text);
    });

    [Fact]
    public void A_falling_score_is_red_only_while_it_counts_even_if_interrupted() => Sandbox.Run(app =>
    {
        var scores = ScoreboardTemplate.Create(200).Under(Ui.Root("Root").Spawn());
        var label = scores.TextYourScore;
        scores.SetPlayerScore(300);
        var falling = scores.TallixSetPlayerScoreAnimated(200);
        app.Advance(0.3f);
        Assert.Equal(new Color(1, 0, 0, 1), label.Color);
        // Cancelling does not leave the number half way: the label jumps to the target and gets
        // its white back.
        falling.Cancel();
        Assert.Equal(("200", Color.White), (label.Text, label.Color));

        scores.StartTallixAddPlayerScoreAnimated(-50);
        app.Advance(0.3f);
        // Starts while the first fall is still counting. Both must count in full: 200 - 50 - 100 =
        // 50.
        scores.StartTallixAddPlayerScoreAnimated(-100);
        app.Advance(1.1f);
        Assert.Equal(("50", Color.White), (label.Text, label.Color));

        scores.StartAddPlayerScoreAnimated(9);
        scores.AddOpponentScoreAnimated(3);
        // Read without a step in between: the player's 9 are in the label at once, while the
        // opponent's label has only reached 1 of its 3.
        Assert.Equal(("59", "1"), (label.Text, scores.TextOpponentScore.Text));
    });

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds; the hour is left out and the seconds are
    /// padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(60, "1:00")]
    [InlineData(3725, "2:05")]
    public void The_reconnect_time_reads_as_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, QPConnectionOverlay.FormatSeconds(seconds));

    [Fact]
    public void The_picker_the_chest_and_the_gem_shortage_open_and_close() => Sandbox.Run(app =>
    {
        TestScene.Load(app);
        TallixPopups.ShowIconPicker();
        app.Advance(1);
        var picker = Scenes.Find<IconPickerContent>()!;
        // The selector starts on the first icon, and after a tap it needs time to arrive at the
        // chosen one.
        Assert.Equal(picker.layout.Find("ICON_test_0")!.Position, picker.selector.Position);
        app.Tap("ICON_test_7");
        app.Advance(0.5f);
        Assert.Equal(("test_7", picker.layout.Find("ICON_test_7")!.Position), (picker.Selection, picker.selector.Position));
        Close("picker", "OK");

        GachaChestPopup.Show();
        Close("chest", "Close");

        PopupManager.ShowInsufficientCurrency(CurrencyType.GEMS, 30);
        app.Advance(1.5f);
        Assert.Equal(1, Scenes.Find<PopupWallet>()!.Position);
        Close("gems", "OK");

        // Gives the popup a second to open before the picture, then waits for an empty stack so
        // that the next one opens alone.
        void Close(string picture, string button)
        {
            app.Advance(1);
            app.SavePicture($"play-popup-{picture}");
            app.Tap(button);
            app.Until(() => Popup.PopupStack.Count == 0);
        }
    });

    /// <summary>
    /// Two states of the same kind, with the wanted index and the action on entering set from
    /// outside.
    /// </summary>
    private sealed class Machine : StateMachine
    {
        public Machine() => States = [new Step(this), new Step(this)];

        public List<string> Calls { get; } = [];
        public int Desired { get; set; }
        public Action? OnEnter { get; set; }

        public override string StateIndexToString(int index) => $"{index}";

        public override int ComputeDesiredState() => Desired;

        private sealed class Step(Machine machine) : State
        {
            /// <summary>
            /// None for the current state leads to NoTransitionUpdate; another index asks for a
            /// change. With Desired 1 at index 0 the answer is 1, and 1 again at index 1 is None.
            /// </summary>
            public override int EvaluateStateTransition(int desired) => desired == machine.currentStateIndex ? None : desired;

            public override void TransitionFrom(int nextState) => machine.Calls.Add("leave");

            public override void TransitionTo(int previousState)
            {
                // Recorded before OnEnter runs, so "enter" precedes whatever the action sets off,
                // even if it throws.
                machine.Calls.Add("enter");
                machine.OnEnter?.Invoke();
            }

            public override void NoTransitionUpdate() => machine.Calls.Add("stay");

            public override void Update() { }

            public override int Turn() => 0;
        }
    }
}
