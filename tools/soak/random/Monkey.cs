/*
 * Chooses and performs one random action per call of Act, then lets the game run on for a random
 * while. Choose first looks at the game's state for a form, a turn or a lost focus to deal with,
 * and otherwise draws from a weighted table; the action it returns acts on the session through the
 * app or the platform's input and window classes. Actions may leave the pointer held, the focus
 * lost or the game paused for later ones to meet, so a caller that needs a settled game calls
 * ComeToRest first. The Random comes from the caller, which draws from it too, so one draw more or
 * less anywhere changes everything that follows for a seed.
 */
using Tallix.Platform;
using Tallix.TallixRules;

namespace Tallix.Soak;

/// <summary>
/// Acts at random, at any pace. To get deep it mostly aims at controls, prefers those it has seldom used, and knows how to lay a
/// word and fill in a form.
/// </summary>
internal sealed class Monkey(Session session, Random random)
{
    /// <summary>
    /// The repeated 540 by 960 gives that size two chances in seven.
    /// </summary>
    private static readonly Int2[] windows =
        [new(540, 960), new(540, 960), new(360, 640), new(1080, 1920), new(1600, 1200), new(1280, 480), new(270, 1000)];

    private static readonly string[] oddTexts =
        ["a", " ", "Ann Lee", "<b>{0}</b>", "<sprite name=\"", "😀é\u0301ß", "../..\\%s", "1e99", new string('W', 200)];

    private readonly HeadlessApp app = session.App;
    /// <summary>
    /// Times each control was aimed at, by node path. The counts last as long as this object, so
    /// the preference for neglected controls spans the whole run.
    /// </summary>
    private readonly Dictionary<string, int> uses = [];

    /// <summary>One action, and the pause after it.</summary>
    public void Act()
    {
        // A place that is null, empty or begins with a space is reported as the splash.
        GameProcess.Tell($"actions on {(Session.Place is [not ' ', ..] place ? place : "the splash")}");
        Choose()();
        Pause();
        if (random.Next(40) == 0)
        {
            GameProcess.Tell("frames drawn");
            Renderer.Capture();
        }
    }

    /// <summary>Lets go of the pointer, and gives the window back its focus.</summary>
    public void ComeToRest()
    {
        Lifecycle.SetPaused(false);
        Lifecycle.SetFocused(true);
        app.Release();
    }

    private Action Choose()
    {
        // An edited field gets text two times in three; the remaining third falls through, so that
        // typing is also interrupted by other actions.
        if (Input.Selected is { } selected && selected.Get<TextField>() is { IsEditing: true } && random.Next(3) > 0)
            return () => Type(selected.Name);
        if (session.State == GameState.PlayerTakingTurn && !session.Player.Match.Data.IsTutorialMatch() && random.Next(6) == 0)
            return session.Round.IsCrossword ? LayLetter : LayWord;
        if ((Lifecycle.IsPaused || !Lifecycle.IsFocused) && random.Next(4) == 0)
            return ChangeFocus;

        // The bounds are cumulative: a roll of 68 passes 66 and falls under 70, so tapping
        // anywhere has 4 chances in 100, and aimed taps have 66.
        return random.Next(100) switch
        {
            < 66 => () => Tap(Aim()),
            < 70 => () => Tap(Anywhere()),
            < 74 => TapInOneFrame,
            < 82 => Drag,
            < 85 => Hold,
            < 87 => Scroll,
            < 91 => () => Press(Key.Escape, KeyModifiers.None),
            < 95 => () => Press(Pick(Enum.GetValues<Key>()), Pick(Enum.GetValues<KeyModifiers>())),
            < 97 => Resize,
            _ => ChangeFocus,
        };
    }

    /// <summary>
    /// The upper bound of Next is exclusive: a roll of 700 steps 15 to 59 in general, but 60 to 239
    /// while the opponent or a turn's outcome is awaited. A roll of 999 gives the one long wait,
    /// 7800.
    /// </summary>
    private void Pause()
    {
        var isWaiting = session.State is GameState.WaitingForOpponent or GameState.PlayerTurnTaken or GameState.ShowOpponentTurn;
        var roll = random.Next(1000);
        app.Step(roll switch
        {
            < 250 => 0,
            < 600 => random.Next(1, 15),
            < 990 => isWaiting ? random.Next(60, 240) : random.Next(15, 60),
            < 999 => random.Next(120, 900),
            _ => 130 * 60,
        });

        // About one pause in 700 also moves the clock 1 to 99 hours ahead in a single go, without
        // stepping through the time between.
        if (random.Next(700) == 0)
        {
            var sleep = TimeSpan.FromHours(random.Next(1, 100));
            GameProcess.Tell("sleeps of the machine", sleep);
            app.Time.Advance(sleep);
        }
    }

    private void Tap(Vector2 point)
    {
        GameProcess.Tell("taps", Describe(point));
        // Hold may have left the pointer down, and a tap needs a press of its own.
        if (Input.IsPointerHeld)
            app.Release();
        app.Tap(point);
    }

    /// <summary>Two taps that arrive together, as they do after a slow frame.</summary>
    private void TapInOneFrame()
    {
        var first = Aim();
        var second = random.Next(2) == 0 ? first : Aim();
        GameProcess.Tell("double taps", $"{Describe(first)} and {Describe(second)}");
        // Both taps are queued with no step between them; the single step after the loop lets the
        // game see them together.
        foreach (var point in new[] { first, second })
        {
            Input.PointerMoved(point);
            Input.PointerPressed();
            Input.PointerReleased();
        }

        app.Step();
    }

    private void Drag()
    {
        var (from, to) = (Aim(), random.Next(2) == 0 ? Aim() : Anywhere());
        GameProcess.Tell("drags", $"{Describe(from)} to {to}");
        app.Drag(from, to, fling: random.Next(2) == 0);
    }

    /// <summary>A press or a drag that is left open, for the next actions to interrupt.</summary>
    private void Hold()
    {
        var point = Aim();
        GameProcess.Tell("open presses", Describe(point));
        app.Hold(point);
        if (random.Next(2) == 0)
            app.MovePointer(Anywhere());
    }

    private void Scroll()
    {
        var (point, notches) = (Anywhere(), random.Next(-12, 13));
        GameProcess.Tell("scrolls", $"{Describe(point)} by {notches}");
        app.Scroll(point, notches, ctrl: random.Next(8) == 0);
    }

    private void Press(Key key, KeyModifiers modifiers)
    {
        GameProcess.Tell("keys", $"{modifiers}+{key}");
        app.Press(key, modifiers);
    }

    private void Type(string field)
    {
        var fitting = field.Contains("mail", StringComparison.OrdinalIgnoreCase)
            ? $"ann{random.Next(2)}@tallix.example"
            : "Annabel";
        var text = random.Next(4) == 0 ? Pick(oddTexts) : fitting;
        GameProcess.Tell("texts typed", $"{text} into {field}");
        // Selects what the field holds, so that the new text replaces it instead of being added to
        // it.
        app.Press(Key.A, KeyModifiers.Ctrl);
        app.Type(text);
        if (random.Next(3) > 0)
            app.Press(Key.Enter);
    }

    private void Resize()
    {
        var size = random.Next(4) == 0 ? new Int2(random.Next(270, 1400), random.Next(400, 1400)) : Pick(windows);
        GameProcess.Tell("resizes", size);
        Display.Resize(size);
    }

    private void ChangeFocus()
    {
        // Without focus, this restores it and ends any pause. With focus, it takes the focus away,
        // and one time in three pauses the game as well.
        var comesBack = !Lifecycle.IsFocused;
        var minimises = !comesBack && random.Next(3) == 0;
        GameProcess.Tell("focus changes", comesBack ? "back" : minimises ? "minimised" : "away");
        Lifecycle.SetFocused(comesBack);
        Lifecycle.SetPaused(minimises);
    }

    private void LayWord()
    {
        var player = session.Player;
        GameProcess.Tell("words tried");
        try
        {
            ComeToRest();
            player.ClearTray();
            // With no move to make, the attempt ends here, counted as tried but not as laid.
            if (player.Moves() is not [_, ..] moves)
                return;

            // Draws from the first 20 moves at most; with 7 moves, from all 7.
            var move = moves[random.Next(Math.Min(moves.Count, 20))];
            player.Spell(move.Word, drag: random.Next(4) == 0);
            player.PressRow(move.Row);
            GameProcess.Tell("words laid", move);
        }
        catch (Exception obstacle) when (obstacle is InvalidOperationException or TimeoutException)
        {
            // A power-up's picker may be in the way, or the clock may have run out.
            GameProcess.Tell("# no word", obstacle.Message);
        }
    }

    /// <summary>Drags a tile of the rack onto an open cell: mostly where it is right, sometimes where it is not.</summary>
    private void LayLetter()
    {
        var player = session.Crossword;
        GameProcess.Tell("letters tried");
        ComeToRest();
        var right = player.RightPlacements();
        // With no right placement left, the wrong one is taken without a draw; otherwise a right
        // one is chosen three times in four.
        var placement = right.Count > 0 && random.Next(4) > 0 ? right[random.Next(right.Count)] : player.WrongPlacement();
        if (placement is { } chosen && player.Place(chosen.Tile, chosen.Cell))
            GameProcess.Tell("letters laid", $"{chosen.Tile.ShelfLetter.letter} at {chosen.Cell.X},{chosen.Cell.Y}");
    }

    /// <summary>A point on a control: of two drawn by lot, the one that has been used less.</summary>
    private Vector2 Aim()
    {
        if (HeadlessApp.ReachableControls() is not [_, ..] controls)
            return Anywhere();

        // Both draws may hit the same control. With uses of 5 and 2 the second wins; on a tie, the
        // first.
        var control = new[] { Pick(controls), Pick(controls) }.MinBy(node => uses.GetValueOrDefault(node.Path))!;
        // Counted before a point is found, so a control that offers none also loses its
        // preference.
        uses[control.Path] = uses.GetValueOrDefault(control.Path) + 1;
        return HeadlessApp.FindPointOn(control) ?? Anywhere();
    }

    /// <summary>Now and then a little outside the window, where a drag can end.</summary>
    private Vector2 Anywhere() =>
        Display.Size * (new Vector2(random.NextSingle(), random.NextSingle()) * 1.1f - new Vector2(0.05f));

    /// <summary>
    /// The list must not be empty, or the index fails; Aim checks its controls before it calls
    /// this.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    private static string Describe(Vector2 point) => $"{point:0} {HitTest.Top(point)?.Node.Path}";
}
