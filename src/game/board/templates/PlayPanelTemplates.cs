namespace Tallix.Board;

/// <summary>What either game's play screen shows in its foot panel between two turns, in the rack's place.</summary>
public static class PlayPanelTemplates
{
    /// <summary>The note while the opponent plays, which carries the power-ups' hint.</summary>
    /// <param name="hintTop">How far the hint's top stands below the note's.</param>
    /// <remarks>
    /// The hint belongs to the waiting page alone: anywhere else it would flash up between the rack and the start panel.
    /// </remarks>
    public static Label Waiting(float hintTop, out Label hint) =>
        Ui.Text("Waiting", Theme.Heading, "waiting_for_opponent_turn").Size(Theme.PanelNoteWidth, Theme.PanelNoteHeight)
            .At(Align.Top, 0, -Theme.Margin).Inactive()
            .With(Ui.Text("Power-up hint", Theme.Caption, "powerup_hint").Wrapped(Align.Left)
                .Size(Theme.PowerupHintWidth, Theme.PowerupHintHeight)
                .At(Align.Top, Theme.AtRowEnd(Theme.PowerupHintWidth), -hintTop).Inactive().As(out hint));

    /// <summary>Ends the presentation of a finished turn, at the end of the panel's last row.</summary>
    /// <param name="bottom">How far that row stands from the panel's foot.</param>
    public static Button GoOn(float bottom) =>
        Ui.Button("Go on", Theme.SoftAction, icon: "skip").Localized("go_on").Size(Theme.GoOnWidth, Theme.ButtonHeight)
            .At(Align.Bottom, Theme.AtRowEnd(Theme.GoOnWidth), bottom)
            .Having(new Group(), new ClipPlayer(new Clip(GameScreen.HideButtonClip).FadeOut("")));

    public static TouchButton LobbyButton() =>
        Ui.ButtonFace("Lobby", Theme.Action).Size(Theme.WideButtonWidth, Theme.ButtonHeight).Inactive().Add(new TouchButton())
            .Set(button => button.Localized("back_to_lobby"));
}
