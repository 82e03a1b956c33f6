/*
 * Builds the tutorial's overlay: a dimming backdrop, a holder for likenesses, and a guide with the
 * mascot, his speech bubble and a pointing hand. Create puts the tree together and hands its parts
 * to TallixFTUEOverlay. Pimsa builds mascot and bubble, and Poses gives them an animator whose
 * clips find their nodes by name. Everything starts out invisible.
 */
using static Tallix.TallixUi.FTUEPimsaAnimationController;

namespace Tallix.TallixUi;

public static class TallixFTUEOverlayTemplate
{
    /// <summary>
    /// From back to front the orders are dim, likenesses, highlight, guide. With a highlight at 10
    /// they would be 8, 9, 10 and 11, so what is highlighted stands above the dimming but below
    /// mascot and hand.
    /// </summary>
    private const int DimOrder = TallixFTUEOverlay.HighlightOrder - 2;
    private const int LikenessOrder = TallixFTUEOverlay.HighlightOrder - 1;
    private const int GuideOrder = TallixFTUEOverlay.HighlightOrder + 1;
    private const float MascotSize = 360;
    private const float FadeSeconds = 0.2f;

    /// <summary>The speech bubble stands beside the mascot, its tail turned towards him.</summary>
    private const float BubbleWidth = 668;
    private const float BubbleHeight = 288;
    private const float BubbleGap = 4;
    /// <summary>
    /// The tail is a square turned by 45 degrees, so a corner makes the point. It reaches about 40
    /// from its centre (56 * 1.414 / 2), a little less for the rounded corners.
    /// </summary>
    private const float TailSize = 56;
    private const float TailRadius = 10;
    private const float TailOverhang = 22;

    /// <summary>The tap hint, over the bubble's lower edge at its corner: its caption, arrow and bar of the time left.</summary>
    private const float TapHintWidth = 290;
    private const float TapHintHeight = 58;
    private const float TapHintRight = 40;
    private const float TapHintBelow = 32;
    private const float TapArrowSize = 34;
    /// <summary>
    /// The looping nudge in TapHint moves the arrow's x between -24 and -14, so a new resting place
    /// has to be carried over to that clip.
    /// </summary>
    private const float TapArrowRight = 22;
    private const float TimeLeftWidth = 226;
    private const float TimeLeftHeight = 5;
    private const float TimeLeftLeft = 20;
    private const float TimeLeftBottom = 7;

    private const float HandWidth = 150;
    private const float HandHeight = 165;
    private const float HandTop = 26;

    // The paths that the clips animate. The figure hops and squashes about its feet; the picture in it breathes.
    private const string Figure = "Figure";
    /// <summary>
    /// The parts of these paths repeat the node names given in Pimsa, where "Picture" and "Words"
    /// are written out. Rename a node in both places, or its clips lose their target.
    /// </summary>
    private const string Picture = "Figure/Picture";
    private const string Bubble = "Bubble";
    private const string Words = "Bubble/Words";

    private static readonly TextStyle speech = Theme.Heading.Sized(44);
    private static readonly Vector2 tailShift = new(6, -10);
    private static readonly Insets wordsPadding = new(44, 28);
    private static readonly Insets tapCaptionPadding = new(TimeLeftLeft, 0, 54, 2);

    /// <summary>Covers its parent. The mascot stands in the room below a top bar of that height.</summary>
    public static TallixFTUEOverlay Create(float topBarHeight)
    {
        // Blocks no hits, so that mascot, bubble and hand never take a press from what lies
        // beneath them.
        var guide = Ui.Node("Guide").PhoneWide().Having(Lifted(GuideOrder), new Group { BlocksHits = false }).With(
            Pimsa(out var tapHint).DockTop(TallixFTUEReferences.MascotRoom, topBarHeight).As(out var pimsa),
            Hand().As(out var hand));
        var likenesses = Ui.Node("Likenesses").Fill().Having(Lifted(LikenessOrder), new Group { BlocksHits = false });

        // Alpha 0 without hits makes the overlay unseen and open to presses until it is faded in.
        // Ignoring parent groups keeps the fading or blocking of an ancestor from reaching it. The
        // button lets the whole backdrop be tapped.
        return Ui.Backdrop("TutorialOverlay", Theme.LightScrim).With(likenesses, guide)
            .Having(Lifted(DimOrder), new Group { Alpha = 0, BlocksHits = false, IgnoreParentGroups = true }, new Button())
            .Add(new TallixFTUEOverlay
            {
                pimsa = pimsa,
                hand = hand,
                tapHint = tapHint,
                likenesses = likenesses,
                fadeDuration = FadeSeconds,
                fadeEasing = Ease.EaseMethodEnum.SinInOut,
                pimsaNeutral = Ui.Art("art/mascot/pimsa-neutral"),
                pimsaCheer = Ui.Art("art/mascot/pimsa-cheer"),
                pimsaPointSmile = Ui.Art("art/mascot/pimsa-point-smile"),
                pimsaPointWink = Ui.Art("art/mascot/pimsa-point-wink"),
                pimsaThinkingFrown = Ui.Art("art/mascot/pimsa-thinking-frown"),
                pimsaThinkingSmile = Ui.Art("art/mascot/pimsa-thinking-smile"),
                pimsaThumbsUp = Ui.Art("art/mascot/pimsa-thumbs-up"),
            });
    }

    /// <summary>
    /// Without the override a nested layer would be sorted with its parent, and the order given
    /// here would have no effect.
    /// </summary>
    private static Layer Lifted(int order) => new() { OverrideSorting = true, SortOrder = order };

    private static FTUEPimsaAnimationController Pimsa(out Node tapHint)
    {
        // The bubble starts at 360 + 4 = 364, just right of the mascot. The tap hint hangs inside
        // it, and so moves and scales with it, but is handed out because the overlay needs it too.
        var bubble = Ui.Panel(Bubble, Theme.Card.Face, Theme.LargeRadius).Shadowed().Size(BubbleWidth, BubbleHeight)
            .At(Align.Left, MascotSize + BubbleGap)
            .With(
                Ui.Panel("Tail", Theme.Card.Face, TailRadius).Size(TailSize).At(Align.Left, -TailOverhang).Pivoted(Align.Center)
                    .Rotated(45).Set(tail => tail.Node.AnchoredPosition = tailShift),
                Ui.Label("Words", speech).Wrapped(Align.Left).Fill(wordsPadding).As(out var words),
                TapHint().Inactive().As(out tapHint));
        // The pivot at the feet keeps them on the ground while the clips squash the figure. As
        // that pivot is in the middle of the width, x is half the size, 180, which puts the left
        // edge at 0.
        var figure = Ui.Node(Figure).Size(MascotSize).At(Align.BottomLeft).Pivoted(Align.Bottom)
            .Set(node => node.AnchoredPosition = new(MascotSize / 2, 0))
            .With(Ui.Picture("Picture").Pivoted(Align.Bottom).Fill().As(out var picture));

        return Ui.Node("Pimsa").With(bubble, figure).Having(new Group(), Poses())
            .Add(new FTUEPimsaAnimationController { pimsa = picture, text = words });
    }

    // A bubble that goes on by itself drains the bar under the words until it does.
    private static Node TapHint() => Ui.Panel("TapHint", Theme.Action.Face, Corners.Round)
        .Size(TapHintWidth, TapHintHeight).At(Align.BottomRight, -TapHintRight, -TapHintBelow)
        .With(
            Ui.Text("Text", Theme.Caption.In(Theme.Action.Text), "ftue_pimsa_tap_on").Fill(tapCaptionPadding),
            Ui.Icon("Arrow", "forward", Theme.Action.Text, TapArrowSize).At(Align.Right, -TapArrowRight),
            Ui.Panel("Time Left", Theme.Action.Text, Corners.Round).Size(TimeLeftWidth, TimeLeftHeight)
                .At(Align.BottomLeft, TimeLeftLeft, TimeLeftBottom).Pivoted(Align.Left).Inactive())
        .Playing(new Clip("Nudge", ClipWrap.Loop).X("Arrow", (0, -24), (0.4f, -14), (0.8f, -24)))
        .Node;

    /// <summary>
    /// The states run from Hidden to Show and on to Idle; Switch also ends in Idle. Nothing leads
    /// back to Hidden: once dismissed, the mascot rests in Hide until ShowParameter is true again.
    /// </summary>
    private static Animator Poses()
    {
        var hidden = new Clip("Hidden").Alpha("", (0, 0));
        var show = Standing("Show")
            .Alpha("", (0, 0), (0.1f, 1))
            .Y(Figure, (0, -60), (0.2f, 36, Easing.OutQuad), (0.36f, 0, Easing.InQuad))
            .ScaleX(Figure, (0, 0.4f), (0.2f, 0.94f), (0.38f, 1.1f), (0.52f, 1))
            .ScaleY(Figure, (0, 0.4f), (0.2f, 1.08f), (0.38f, 0.88f), (0.52f, 1))
            .Scale(Bubble, (0, 0.5f), (0.3f, 1, Easing.OutBack))
            .Alpha(Words, (0, 0), (0.2f, 1));
        // The words are faded out at 0.1 seconds, just when ReadyToSwitch is called, and are back
        // at 0.22. Move the call and those keys together, or the change happens in plain sight.
        // The alpha key makes the mascot fully visible even if Show was cut short.
        var change = Standing("Switch")
            .Alpha("", (0, 1))
            .Y(Figure, (0, 0), (0.1f, 0), (0.26f, 40, Easing.OutQuad), (0.42f, 0, Easing.InQuad))
            .ScaleX(Figure, (0, 1), (0.1f, 1.12f), (0.24f, 0.94f), (0.44f, 1.07f), (0.56f, 1))
            .ScaleY(Figure, (0, 1), (0.1f, 0.84f), (0.24f, 1.08f), (0.44f, 0.92f), (0.56f, 1))
            .Scale(Bubble, (0, 1), (0.1f, 0.94f), (0.3f, 1, Easing.OutBack))
            .Alpha(Words, (0, 1), (0.1f, 0), (0.22f, 1))
            .Call<FTUEPimsaAnimationController>(0.1f, "", pimsa => pimsa.ReadyToSwitch());
        // Each track ends on the value it began with, so the loop has no jump. Two breaths go with
        // one sway.
        var idle = new Clip("Idle", ClipWrap.Loop)
            .ScaleY(Picture, (0, 1), (0.7f, 1.035f), (1.4f, 1), (2.1f, 1.035f), (2.8f, 1))
            .Rotation(Picture, (0, 0), (0.7f, 2.5f, Easing.OutSine), (2.1f, -2.5f), (2.8f, 0, Easing.InSine));
        var hide = new Clip("Hide").FadeOut("").Scale(Bubble, (0, 1), (Theme.QuickSeconds, 0.85f));

        var animator = new Animator(hidden, show, change, idle, hide).Then("Show", "Idle").Then("Switch", "Idle");
        // Each visible state can be hidden or switched, even Switch itself, so a new line need not
        // wait for the last change to finish. Hidden and Hide have no such transition for the
        // trigger.
        foreach (var state in new[] { "Show", "Switch", "Idle" })
            animator.When(ShowParameter, false, to: "Hide", from: state).OnTrigger(SwitchTrigger, to: "Switch", from: state);
        return animator.When(ShowParameter, true, to: "Show", from: "Hidden").When(ShowParameter, true, to: "Show", from: "Hide");
    }

    /// <summary>
    /// Puts the picture upright at its normal height. Idle can be left in mid-breath, say at a
    /// scale of 1.035 and 2.5 degrees, and Show and Switch have no other tracks for the picture.
    /// </summary>
    private static Clip Standing(string name) => new Clip(name).ScaleY(Picture, (0, 1)).Rotation(Picture, (0, 0));

    // The fingertip stops short of the spot, so that the letter or number there can still be read.
    private static TallixFTUEHand Hand() => Ui.Node("Hand").Size(0).Having(new Group { Alpha = 0 })
        .With(Ui.Picture("Picture", "art/mascot/hand").Size(HandWidth, HandHeight).At(Align.Top, 0, -HandTop))
        .Add(new TallixFTUEHand
        {
            fadeDuration = Theme.QuickSeconds,
            pulseRange = (0.88f, 1.1f),
            pulseInEasing = Ease.EaseMethodEnum.SinInOut,
            pulseOutEasing = Ease.EaseMethodEnum.SinInOut,
            defaultHandSpeed = 900,
        });
}
