/*
 * Builds the node trees, animators and components of the tutorial widgets that lie over the
 * crossword's play screen. The larger builders catch the nodes they need through As(out ...) while
 * the tree is put together, then hand them to the component they add at the end. HintOverlay takes
 * its pictures from IconPath and PosePath, MissionBox embeds ProgressBar, and the two tile rings
 * share Overlay. Animation clips find their targets by node name, so renaming "Body", "Hint" or
 * "Box" means changing the clip paths too.
 */
namespace Tallix.Tutorial;

/// <summary>The guided matches' widgets of the crossword's play screen: hints, goal, highlighter, hand and pulses.</summary>
public static class PlayScreenTutorialTemplate
{
    /// <summary>Over the bars and banners, under the mascot's hints and the popups.</summary>
    public const int HighlightOrder = Theme.OverlayOrder;

    /// <summary>The hand points over everything a tutorial shows, its hints included.</summary>
    public const int HandOrder = Theme.TutorialOrder + 10;

    /// <summary>Pimsa's dimming lies under the highlighter, her bubble over it.</summary>
    public const int HintBackgroundOrder = HighlightOrder - 5;

    /// <summary>
    /// Five above the highlighter, as the hint's background is five below it, so highlighted things
    /// show over the dimming but under the bubble.
    /// </summary>
    public const int HintOrder = HighlightOrder + 5;

    /// <summary>
    /// The text gets what the pictures leave: its side insets are 300 - Gap for the mascot and Gap
    /// + 120 for the icon, so the gaps cancel out and 980 - 420 = 560 remains. Widening either
    /// picture narrows the text by as much.
    /// </summary>
    private const float HintWidth = 980;
    private const float HintHeight = 340;
    public const float HintBottom = CrosswordShelfTemplate.Height + 2 * Theme.MediumGap;

    /// <summary>Where the hint's foot stands while a guided match's goal shows: over the goal's top.</summary>
    public const float HintBottomOverGoal = CrosswordShelfTemplate.Height + GoalTop + Theme.MediumGap;
    private const float MascotSize = 300;
    private const float IconSize = 120;
    /// <summary>
    /// Shared by the fade in, the fade out and the cancel, so an untouched hint takes 8.25 seconds
    /// from start to end.
    /// </summary>
    private const float FadeSeconds = 0.25f;
    /// <summary>
    /// A hint can be cancelled only once it has faded in fully, because the Cancel clip starts from
    /// full alpha and would make a half-faded hint jump.
    /// </summary>
    private const float CancellableFrom = FadeSeconds;

    /// <summary>How long a hint stays unless it is tapped away.</summary>
    private const float HintSeconds = 8;

    /// <summary>How far the goal's middle stands above the rack panel's top edge, clear of the tiles.</summary>
    public const float GoalRise = 45;

    private const float GoalWidth = 720;
    /// <summary>
    /// Half of this enters GoalTop, 45 + 60 + SmallGap, so a taller goal also raises everything
    /// placed by GoalTop, HintBottomOverGoal included.
    /// </summary>
    private const float GoalHeight = 120;

    /// <summary>How far the goal's top stands above the rack panel's top edge, with a gap: the board keeps above it.</summary>
    public const float GoalTop = GoalRise + GoalHeight / 2 + Theme.SmallGap;
    private const float GoalIconSize = 84;
    /// <summary>
    /// Taken off the text's height, which leaves 120 - 24 = 96, so that text and progress bar never
    /// share a strip.
    /// </summary>
    private const float GoalBarHeight = 24;
    private const float HandWidth = 170;
    private const float HandHeight = 187;
    /// <summary>
    /// Distance of the upper and lower text places from the middle of the screen, up for one and
    /// down for the other.
    /// </summary>
    private const float TextOffset = 560;
    private const float InfoHeight = 200;

    public static FTUE_ObjectHighlight ObjectHighlight()
    {
        // Made before the backdrop, but it can only be attached afterwards, because the node it
        // goes under comes out of building the backdrop.
        var info = Ui.Node("Info").Size(Theme.PageWidth, InfoHeight).Having(new Group())
            .Add(new VondaTextLabel
            {
                Style = Theme.Heading.In(Color.White),
                Text = "",
                Wrap = true,
                Overflow = TextOverflow.Ellipsis,
                minHeightBehaviour = VondaTextLabel.MinHeightBehaviour.PreferredHeight,
            });
        info.Node.SetActive(false);

        // The text lies inside the backdrop, so that it fades and goes with it.
        var backdrop = Ui.Node("Backdrop").Fill().With(
            Ui.Block("Dim", Theme.Scrim).Fill().Hittable(),
            Ui.Node("Top").Size(0).At(Align.Center, 0, TextOffset).As(out var top),
            Ui.Node("Center").Size(0).As(out var center),
            Ui.Node("Bottom").Size(0).At(Align.Center, 0, -TextOffset).As(out var bottom))
            .Add(new Group { Alpha = 0, BlocksHits = false }).As(out var background);
        // Makes the whole backdrop pressable, through the hittable dim inside it. The group starts
        // with BlocksHits off, so no press lands here until that is switched on along with the
        // alpha.
        background.Add(new Button());
        // The lower of the three places is the starting one. The places have no size and serve
        // only as parents that fix where the text stands.
        info.Node.SetParent(bottom);

        // A sibling of the backdrop, not a child, so that highlighted objects keep their full
        // alpha while the backdrop fades. It comes second to lie over the dim, and has its own
        // group so that its objects take presses whatever the backdrop's group says.
        var holder = Ui.Node("Objects").Fill().Having(new Group { BlocksHits = true });
        return Ui.Node("ObjectHighlight").Fill()
            .Having(new Layer { OverrideSorting = true, SortOrder = HighlightOrder })
            .With(backdrop, holder)
            .Add(new FTUE_ObjectHighlight
            {
                objectHolder = holder,
                background = background,
                infoText = info,
                topTextPosition = top,
                centerTextPosition = center,
                bottomTextPosition = bottom,
            });
    }

    /// <summary>
    /// The picture is pivoted at its top, so the position given to handTransform is where the top
    /// middle of the hand lands, and the rest hangs below it.
    /// </summary>
    [Resource(HelpingHand.ASSET_PATH)]
    public static HelpingHand Hand() =>
        Ui.Root(nameof(HelpingHand), HandOrder).With(
                Ui.Picture("Hand", "art/mascot/hand").Size(HandWidth, HandHeight).Pivoted(Align.Top).As(out var picture))
            .Add(new HelpingHand { handTransform = picture.Node, handImage = picture });

    /// <summary>A ring round the cell, in the pulse's green.</summary>
    [Resource(LetterTileHelper.EFFECT_PATH_BOARD)]
    public static Box BoardOverlay() => Overlay("TileOverlayBoard");

    /// <summary>
    /// The same ring as on the board under its own path and name; a change to Overlay alters both.
    /// </summary>
    [Resource(LetterTileHelper.EFFECT_PATH_SHELF)]
    public static Box ShelfOverlay() => Overlay("TileOverlayShelf");

    /// <summary>Pimsa's hint: a dimming background under the highlighter, and the bubble over it.</summary>
    public static VondaMirelHintOverlay HintOverlay()
    {
        // The block's own alpha starts at 0 and the clips below drive only Body's, so the screen
        // is dimmed only when the component raises this one. It stays hittable while clear, which
        // lets it catch presses beside the bubble once Body blocks hits.
        var background = Ui.Block("Background", Theme.Ink).Fill().Hittable().Set(block => block.Alpha = 0)
            .Having(new Layer { OverrideSorting = true, SortOrder = HintBackgroundOrder });
        // Needed before the overlay is put together, since Require looks this button up there.
        background.Add(new Button());
        // This one group fades background and hint together and is also handed over as
        // pressesWhileShown. It starts unseen and without blocking, so an idle overlay leaves the
        // board playable.
        var body = Ui.Node("Body").Fill().Having(new Group { Alpha = 0, BlocksHits = false }).With(
            background,
            Ui.Node("Hint").Size(HintWidth, HintHeight).At(Align.Bottom, 0, HintBottom).As(out var hint)
                .Having(new Layer { OverrideSorting = true, SortOrder = HintOrder }).With(
                    Ui.Card("Bubble").Fill().Hittable().As(out var bubble).With(
                        Ui.Label("Text", Theme.Body).Wrapped(Align.Left)
                            .Fill(MascotSize - Theme.Gap, Theme.Margin, Theme.Gap + IconSize, Theme.Margin).As(out var text)),
                    Ui.Picture("Mascot").Size(MascotSize).At(Align.BottomLeft, -Theme.Gap, Theme.Gap).As(out var mascot),
                    Ui.Picture("Icon").Size(IconSize).At(Align.TopRight, -Theme.Gap, -Theme.Gap).As(out var icon),
                    Ui.Node("Highlights").Fill().As(out var highlights)));
        bubble.Add(new Button());

        // Alpha climbs to 1 by 0.25 s, holds until 8 s and is back at 0 by 8.25 s. The calls
        // follow the same times: cancelling is open from 0.25 to 8 s, and the overlay becomes
        // available again only when nothing is left to see. Move a key and its call together.
        var show = new Clip("Show").Alpha("Body", (0, 0), (FadeSeconds, 1), (HintSeconds, 1), (HintSeconds + FadeSeconds, 0))
            .GrowIn("Body/Hint", from: 0.9f)
            .Call<VondaMirelHintOverlay>(FadeSeconds, "", overlay => overlay.Shown())
            .Call<VondaMirelHintOverlay>(CancellableFrom, "", overlay => overlay.SetCancellable())
            .Call<VondaMirelHintOverlay>(HintSeconds, "", overlay => overlay.SetNonCancellable())
            .Call<VondaMirelHintOverlay>(HintSeconds + FadeSeconds, "", overlay => overlay.SetAvailable());
        // Closes the cancelling window at once, so a second tap during the fade finds it shut, and
        // then frees the overlay at 0.25 s just as the end of Show does.
        var cancel = new Clip("Cancel").Alpha("Body", (0, 1), (FadeSeconds, 0))
            .Call<VondaMirelHintOverlay>(0, "", overlay => overlay.SetNonCancellable())
            .Call<VondaMirelHintOverlay>(FadeSeconds, "", overlay => overlay.SetAvailable());
        var hidden = new Clip("Hidden").Alpha("Body", (0, 0));
        // Cancel is reachable only from Show: from Hidden it would start at alpha 1 and flash an
        // old hint. Both clips run on into Hidden, which keeps the alpha at 0.
        var animator = new Animator(hidden, show, cancel)
            .OnTrigger(VondaMirelHintOverlay.SHOW_TRIGGER, to: "Show")
            .OnTrigger(VondaMirelHintOverlay.CANCEL_TRIGGER, to: "Cancel", from: "Show")
            .Then("Show", "Hidden")
            .Then("Cancel", "Hidden");

        // Both dictionaries hold an entry for each enum value, because the path methods have a
        // fallback. Two enum names with the same number would make ToDictionary throw on the
        // duplicate key.
        var overlay = Ui.Node("MirelHintOverlay").Fill().With(body).Having(animator).Add(new VondaMirelHintOverlay
        {
            mirel = mascot,
            hintIcon = icon,
            hintText = text,
            hint = hint,
            backgroundButton = background.Node.Require<Button>(),
            background = background,
            highlightParent = highlights,
            pressesWhileShown = body.Require<Group>(),
            iconCollection = Enum.GetValues<VondaMirelHintOverlay.HintIcon>()
                .ToDictionary(key => key, key => Sprite.Load(IconPath(key))),
            mirelCollection = Enum.GetValues<VondaMirelHintOverlay.HintMirel>()
                .ToDictionary(key => key, key => Sprite.Load(PosePath(key))),
        });
        // Wired last because the handler needs the finished overlay.
        bubble.Node.Require<Button>().OnClick(overlay.Press);
        return overlay;
    }

    /// <summary>
    /// A value without a case of its own gets the timer picture, so a new icon shows the wrong art
    /// instead of failing until it is added here.
    /// </summary>
    public static string IconPath(VondaMirelHintOverlay.HintIcon icon) => icon switch
    {
        VondaMirelHintOverlay.HintIcon.PuzzlePieces => "art/hints/puzzle-pieces",
        VondaMirelHintOverlay.HintIcon.StopWatch => "art/hints/stopwatch",
        VondaMirelHintOverlay.HintIcon.LightBulb => "art/hints/light-bulb",
        VondaMirelHintOverlay.HintIcon.Brain => "art/hints/brain",
        VondaMirelHintOverlay.HintIcon.RevealPowerup => "art/hints/reveal",
        VondaMirelHintOverlay.HintIcon.ReplacePowerup => "art/hints/replace",
        _ => "art/hints/timer",
    };

    /// <summary>
    /// The switch binds tighter than the plus, so the prefix goes before whichever ending is
    /// chosen: Excited gives "art/mascot/pimsa-jump". Endings don't always follow the enum's names,
    /// and unlisted poses get the thinking smile.
    /// </summary>
    public static string PosePath(VondaMirelHintOverlay.HintMirel pose) => "art/mascot/pimsa-" + pose switch
    {
        VondaMirelHintOverlay.HintMirel.Frown => "thinking-frown",
        VondaMirelHintOverlay.HintMirel.Point => "point-smile",
        VondaMirelHintOverlay.HintMirel.Point_wink => "point-wink",
        VondaMirelHintOverlay.HintMirel.Cheer_closed_eyes => "cheer-closed-eyes",
        VondaMirelHintOverlay.HintMirel.Star_eyes => "star-eyes",
        VondaMirelHintOverlay.HintMirel.Thumps_up => "thumbs-up",
        VondaMirelHintOverlay.HintMirel.Cheer_open_eyes => "cheer",
        VondaMirelHintOverlay.HintMirel.X2 => "x2",
        VondaMirelHintOverlay.HintMirel.Trash => "trash",
        VondaMirelHintOverlay.HintMirel.Magnifying_glass => "magnifying-glass",
        VondaMirelHintOverlay.HintMirel.Clock => "clock",
        VondaMirelHintOverlay.HintMirel.Point_up => "point-up",
        VondaMirelHintOverlay.HintMirel.Excited => "jump",
        _ => "thinking-smile",
    };

    /// <summary>The goal of a guided match, on the rack's top edge; game 1's progress runs along its foot.</summary>
    /// <summary>Clear bands over the board and the shelf, which let every touch through.</summary>
    public static FTUE_areaBlocker AreaBlocker(float shelfHeight) => Ui.Node("FTUE_areaBlocker").Fill().With(
            Ui.Block("Board blocker", Theme.Scrim).DockTop(0).Add(new Group()).As(out var board),
            Ui.Block("Shelf blocker", Theme.Scrim).DockBottom(shelfHeight).Add(new Group()).As(out var shelf))
        .Add(new FTUE_areaBlocker { boardBlocker = board, shelfBlocker = shelf });

    /// <summary>
    /// The progress bar comes back inactive through the out parameter, so a goal without progress
    /// shows text alone until the caller turns the bar on.
    /// </summary>
    public static GameScreenFTUEMissionBox MissionBox(out VondaProgressBar progress)
    {
        // Each punch ends at scale 1, so that going back to Shown causes no jump. The constants
        // name the clip, its state and its trigger alike.
        var punch = new Clip(GameScreenFTUEMissionBox.SCORE).Scale("Box", (0, 1), (0.12f, 1.08f), (0.3f, 1));
        var done = new Clip(GameScreenFTUEMissionBox.COMPLETE).Scale("Box", (0, 1), (0.15f, 1.15f), (0.5f, 1));
        // Hiding needs its own transition from each visible state, or a goal dismissed in
        // mid-punch would have to finish the punch first. Punches start only from Shown, so
        // neither interrupts the other or plays on a hidden box.
        var animator = new Animator(
                new Clip("Hidden").Alpha("", (0, 0)),
                new Clip("Shown").Alpha("", (0, 0), (Theme.QuickSeconds, 1)).GrowIn("Box", from: 0.8f),
                new Clip("Gone").Alpha("", (0, 1), (Theme.QuickSeconds, 0)),
                punch,
                done)
            .When(GameScreenFTUEMissionBox.SHOW, true, to: "Shown", from: "Hidden")
            .When(GameScreenFTUEMissionBox.SHOW, true, to: "Shown", from: "Gone")
            .When(GameScreenFTUEMissionBox.SHOW, false, to: "Gone", from: "Shown")
            .When(GameScreenFTUEMissionBox.SHOW, false, to: "Gone", from: GameScreenFTUEMissionBox.SCORE)
            .When(GameScreenFTUEMissionBox.SHOW, false, to: "Gone", from: GameScreenFTUEMissionBox.COMPLETE)
            .OnTrigger(GameScreenFTUEMissionBox.SCORE, to: GameScreenFTUEMissionBox.SCORE, from: "Shown")
            .OnTrigger(GameScreenFTUEMissionBox.COMPLETE, to: GameScreenFTUEMissionBox.COMPLETE, from: "Shown")
            .Then(GameScreenFTUEMissionBox.SCORE, "Shown")
            .Then(GameScreenFTUEMissionBox.COMPLETE, "Shown");
        // Order matters: the completed pair lies over the plain pair and under icon and text, so
        // raising its alpha recolours the box without covering its content. The bar is inset by
        // 120 - 24 = 96 on one side, just where the text ends, and by half a gap on the other,
        // which leaves it 24 - Gap / 2 high.
        var box = Ui.Node("Box").Fill().With(
            Ui.Panel("Shadow", Theme.Action.Lip, Corners.Round).Fill(0, -Theme.LipDepth, 0, 0).As(out var shadow),
            Ui.Panel("Background", Theme.Action.Wash, Corners.Round).Fill().As(out var background),
            Ui.Panel("ShadowComplete", Theme.Opponent.Lip, Corners.Round).Fill(0, -Theme.LipDepth, 0, 0)
                .Set(panel => panel.Alpha = 0).As(out var shadowComplete),
            Ui.Panel("BackgroundComplete", Theme.Opponent.Face, Corners.Round).Fill().Set(panel => panel.Alpha = 0)
                .As(out var backgroundComplete),
            Ui.Picture("Icon", "art/hints/goal").Size(GoalIconSize).At(Align.Left, Theme.Gap).As(out var icon),
            Ui.Label("Text", Theme.Heading).Fill(GoalIconSize + 2 * Theme.Gap, 0, Theme.Gap, GoalBarHeight).As(out var text),
            ProgressBar().Fill(GoalIconSize + 2 * Theme.Gap, GoalHeight - GoalBarHeight, Theme.Margin, Theme.Gap / 2)
                .Inactive().As(out progress));
        // The clips fade this outer node through the empty path and scale only the inner Box, so a
        // punch leaves the size and position set here alone.
        return Ui.Node("FTUEMissionBox").Size(GoalWidth, GoalHeight).Having(new Group { Alpha = 0, BlocksHits = false }, animator)
            .With(box)
            .Add(new GameScreenFTUEMissionBox
            {
                icon = icon,
                icon_sprite = Sprite.Load("art/hints/goal-done"),
                icon_sprite_target = Sprite.Load("art/hints/puzzle-pieces"),
                text = text,
                backGroundComplete = backgroundComplete,
                shadowComplete = shadowComplete,
                backGround = background,
                shadow = shadow,
            });
    }

    /// <summary>
    /// Running from 0 to 100 makes a progress value equal its percentage. The label starts
    /// inactive, so only the fill shows at first.
    /// </summary>
    private static VondaProgressBar ProgressBar() => Ui.Panel("Progress", Theme.Slot, Corners.Round).With(
            Ui.Panel("Fill", Theme.Action.Face, Corners.Round).Fill().As(out var fill),
            Ui.Label("Value", Theme.Tag.In(Theme.Ink)).Fill().Inactive().As(out var value))
        .Add(new VondaProgressBar
        {
            fill = fill,
            progressText = value,
            goal = 100,
            minimumProgress = 0,
            valueTextFormat = VondaProgressBar.ValueTextFormat.Percent,
        });

    /// <summary>
    /// Larger than the tile by one gap in all, so the ring stands clear of the letter. It is not
    /// hittable, so the tile under it still gets the press.
    /// </summary>
    private static Box Overlay(string name) =>
        Ui.Outline(name, LetterTileHelper.highlightColor, Theme.TileRadius, width: 2 * Theme.Stroke)
            .Size(CrosswordShelfTemplate.TileSize + Theme.Gap)
            .Set(ring => ring.Hittable = false);
}
