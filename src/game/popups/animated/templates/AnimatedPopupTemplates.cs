using State = Tallix.Popups.AnimatedContentPopup.AnimationState;

namespace Tallix.Popups;

/// <summary>The animated content popup's frame, and its one content: a welcome that the mascot waves in and out.</summary>
public static class AnimatedPopupTemplates
{
    private const float Seconds = Theme.MoveSeconds * 1.5f;

    /// <summary>The mascot of the welcome, with room around him to pop up and cheer.</summary>
    private const float ArtHeight = 340;
    private const float MascotSize = 320;

    [Resource("Popups/AnimatedContentPopup")]
    public static AnimatedContentPopup Popup()
    {
        var frame = new PopupFrame(nameof(AnimatedContentPopup));
        var row = frame.ButtonRow();
        var player = new ClipPlayer(
            new Clip("Open").Alpha("Slide", (0, 0), (Seconds, 1))
                .Scale("Slide/Popup/Card", (0, 0.8f), (Seconds, 1, Easing.OutBack))
                .Call<AnimatedPopupStateLinker>(Seconds, "", linker => linker.SetState(State.Open)),
            new Clip("Close").Alpha("Slide", (0, 1), (Seconds, 0)).Scale("Slide/Popup/Card", (0, 1), (Seconds, 0.8f))
                .Call<AnimatedPopupStateLinker>(Seconds, "", linker => linker.SetState(State.Closed)));
        frame.Root.Add(player);
        var popup = new AnimatedContentPopup
        {
            animation = player,
            openAnimation = "Open",
            closeAnimation = "Close",
            primaryGenericButton = () => Ui.Button("Primary", Theme.Player),
            secondaryGenericButton = () => Ui.Button("Secondary", Theme.Quiet),
            buttonRow = row,
            panel = frame.Card,
        };
        frame.Wire(popup);
        frame.Root.Add(new AnimatedPopupStateLinker { popup = popup });
        return popup;
    }

    [Resource(AnimatedContentPopup.CONTENT_PATH + "Welcome")]
    public static AnimatedPopupContent Welcome()
    {
        var content = Ui.Node("Welcome").Fixed(PopupFrame.ContentWidth).Column(Theme.Gap).With(
            Ui.Node("Art").Fixed(height: ArtHeight)
                .With(Ui.Picture("Mascot", "art/mascot/pimsa-cheer").Size(MascotSize).At(Align.Center)),
            Ui.Text("Title", Theme.Title, "animated_welcome_title").Wrapped().FitHeight().As(out var title),
            Ui.Text("Text", Theme.Body.In(Theme.SoftInk), "animated_welcome_text").Wrapped().FitHeight().As(out var text));
        title.Node.Add(new Group());
        text.Node.Add(new Group { Alpha = 0 });

        // The title fades in as the mascot pops up, then the line; once it stands, the mascot cheers.
        AnimatedContent[] entrance =
        [
            new()
            {
                element = title.Node, animationType = AnimatedContent.AnimationType.Fade, animationLenth = Seconds,
                animationStyle = PopupContentAnimations.AnimationStyle.Quad,
            },
            new()
            {
                element = text.Node, time = Seconds, animationType = AnimatedContent.AnimationType.Fade,
                animationLenth = Seconds * 2, animationStyle = PopupContentAnimations.AnimationStyle.Sin,
                sendMessage = true, message = "Cheer",
            },
        ];
        var player = new ClipPlayer(
            new Clip("Intro").Scale("Art/Mascot", (0, 0), (Seconds, 1, Easing.OutBack))
                .Call<AnimatedPopupContent>(0, "", content => content.Animate(entrance)),
            new Clip("Outro").Scale("Art/Mascot", (0, 1), (Seconds, 0)),
            new Clip("Cheer").Rotation("Art/Mascot", (0, 0), (Seconds / 2, 12), (Seconds, 0)));
        content.Add(player);
        return content.Add(new AnimatedPopupContent
        {
            animation = player,
            introAnimation = "Intro",
            outroAnimation = "Outro",
            animationClips = ["Cheer"],
            buttons = [new("not_now", null, primary: false), new("lets_play", "Cheer", primary: true)],
        });
    }
}
