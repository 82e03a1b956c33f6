/*
 * Builds the tutorial manager, the overlay it speaks through and, for the crossword, the list of
 * lessons. Manager creates the overlay first and then adds the manager component to it, so both
 * entry points get the pair together. ForVonda then collects the nodes that lessons point at and
 * registers one controller per lesson, as a child of the manager. The overlay is made of a dimmed
 * background that takes presses, a front layer with three text boxes, and containers for effects.
 * Clips find their targets by node name, so the names in the node trees and in the clips must
 * change together.
 */
using Tallix.Stats;
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>The tutorial manager and its overlay.</summary>
public static class FTUETemplate
{
    private const float BubbleWidth = 940;
    private const float BubbleHeight = 300;
    private const float MascotSize = 300;
    /// <summary>
    /// The outer boxes' centres lie 480 from the middle. With a height of 300 the top box spans 330
    /// to 630 and the middle one -150 to 150, which leaves 180 between them, where part of the
    /// mascot stands.
    /// </summary>
    private const float BoxOffset = 480;
    private const float SkipWidth = 180;

    /// <summary>
    /// The looping clips end on the value they began with, 6 here, so that the loop has no visible
    /// jump. They move a child called Icon or Mark, which the nodes that play them must have.
    /// </summary>
    private static readonly Clip bob = new Clip("Bob", ClipWrap.Loop).Y("Icon", (0, 6), (0.4f, -6), (0.8f, 6));
    private static readonly Clip pulse = new Clip("Pulse", ClipWrap.Loop).Alpha("Mark", (0, 1), (0.6f, 0.5f), (1.2f, 1));
    private static readonly Clip point = new Clip("Point", ClipWrap.Loop).Y("Mark", (0, 0), (0.5f, -30), (1, 0));

    /// <summary>Tallix teaches in a match of its own, so it holds no screen tutorials and skips them all.</summary>
    [Resource("Singletons/FTUEManager")]
    public static FTUEManager SkippingAll() => Manager(FTUEManager.EMode.SkipAll);

    /// <summary>
    /// How the crossword's tutorials progress; null is <see cref="FTUEManager.EMode.Default"/>. Tests of screens that are not
    /// about tutorials skip them all, so that no lesson stands in front of what they press.
    /// </summary>
    public static FTUEManager.EMode? VondaMode { get; set; }

    /// <summary>The crossword teaches each screen the first time it is opened.</summary>
    public static FTUEManager ForVonda(TutorialScreens screens)
    {
        // VondaMode is read here, once per manager, so a test has to set it before this call.
        var manager = Manager(VondaMode ?? FTUEManager.EMode.Default);
        var header = screens.Header.Node;
        // The path follows the header's node names. A renamed gems or boards node stops the build
        // here with a clear message, instead of leaving a lesson without its target.
        var gems = header.Find("Lines/ProfileLine/Column/Gems") ?? throw new InvalidOperationException("The header has no gems.");
        var shopTab = screens.Tabs.Node.Find($"Bar/Tabs/{ScreenNames.Shop}Tab");
        var boards = header.Find("Lines/ProfileLine/Column/Boards")
            ?? throw new InvalidOperationException("The header has no game boards.");
        // Filled by hand, as both wallets belong to the header and not to the screen the lesson
        // starts on. The two reward lessons share this one object.
        var reward = new ContextualFTUEHierarchy_Reward { coinsWallet = gems, gameboardsWallet = boards };
        var shop = Holder<ContextualFTUEHierarchy_Shop>(screens.Shop);
        // The shop's hierarchy comes from the shop screen, but the wallet it points at is in the
        // header, so it is filled in here before the lesson is made.
        shop.coinWallet = gems;
        var endGame = Holder<ContextualFTUEHierarchy_EndGame>(screens.GameEnded);
        var rank = Holder<ContextualFTUEHierarchy_VondaScorePart2>(screens.Leaderboard);
        var friends = Holder<ContextualFTUEHierarchy_Friends>(screens.Friends);

        // The introduction is the one main lesson and goes into a list of its own; the rest are
        // contextual.
        manager.mainControllers.Add(Lesson(manager, screens.Menu, Id.MainFTUE_Introduction, EFTUE.Type.Main,
            new MainFTUEController_Introduction { hierarchyReference = Holder<MainFTUEHierarchy_Introduction>(screens.Menu) }));
        // Each entry names the screen the lesson starts on, its id and a controller that already
        // has its hierarchy. Lessons on one screen may share a hierarchy, as the three for the end
        // of a game do. The two profile lessons take theirs from fields of the statistics screen,
        // which must be set before this method runs; the exclamation marks only quiet the compiler
        // and check nothing.
        manager.contextualControllers.AddRange(
        [
            Contextual(manager, screens.Menu, Id.ContextualFTUE_Reward,
                new ContextualFTUEController_Reward { hierarchyReference = reward, bottomNavShopButton = shopTab }),
            Contextual(manager, screens.Menu, Id.ContextualFTUE_RewardExistingUser,
                new ContextualFTUEController_RewardExistingUser { hierarchyReference = reward, bottomNavShopButton = shopTab }),
            Contextual(manager, screens.Game, Id.ContextualFTUE_Gameplay,
                new ContextualFTUEController_Gameplay { hierarchyReference = Holder<ContextualFTUEHierarchy_Gameplay>(screens.Game) }),
            Contextual(manager, screens.NewGame, Id.ContextualFTUE_GameSelect,
                new ContextualFTUEController_GameSelect
                {
                    hierarchyReference = Holder<ContextualFTUEHierarchy_GameSelect>(screens.NewGame),
                }),
            Contextual(manager, screens.NewGame, Id.ContextualFTUE_ExpertMode,
                new ContextualFTUEController_ExpertMode
                {
                    hierarchyReference = Holder<ContextualFTUEHierarchy_ExpertMode>(screens.NewGame),
                }),
            Contextual(manager, screens.Shop, Id.ContextualFTUE_Shop, new ContextualFTUEController_Shop { hierarchyReference = shop }),
            Contextual(manager, screens.Friends, Id.ContextualFTUE_FriendsNoFB,
                new ContextualFTUEController_FriendsNoFB { hierarchyReference = friends }),
            Contextual(manager, screens.Friends, Id.ContextualFTUE_FriendsWithFB,
                new ContextualFTUEController_FriendsWithFB { hierarchyReference = friends }),
            Contextual(manager, screens.GameEnded, Id.ContextualFTUE_EndGameAI,
                new ContextualFTUEController_EndGameAI { hierarchyReference = endGame }),
            Contextual(manager, screens.GameEnded, Id.ContextualFTUE_EndGameHumanCase1,
                new ContextualFTUEController_EndGameHumanCase1 { hierarchyReference = endGame }),
            Contextual(manager, screens.GameEnded, Id.ContextualFTUE_EndGameHumanCase2,
                new ContextualFTUEController_EndGameHumanCase2 { hierarchyReference = endGame }),
            Contextual(manager, screens.Leaderboard, Id.ContextualFTUE_VondaScorePart1,
                new ContextualFTUEController_VondaScorePart1
                {
                    hierarchyReference = Holder<ContextualFTUEHierarchy_VondaScorePart1>(screens.Leaderboard),
                }),
            Contextual(manager, screens.Leaderboard, Id.ContextualFTUE_VondaScorePart2NoFB,
                new ContextualFTUEController_VondaScorePart2NoFB { hierarchyReference = rank, specificHierarchyReference = rank }),
            Contextual(manager, screens.Leaderboard, Id.ContextualFTUE_VondaScorePart2WithFB,
                new ContextualFTUEController_VondaScorePart2WithFB { hierarchyReference = rank, specificHierarchyReference = rank }),
            Contextual(manager, screens.Leaderboard, Id.ContextualFTUE_VondaScorePart3,
                new ContextualFTUEController_VondaScorePart3
                {
                    hierarchyReference = Holder<ContextualFTUEHierarchy_VondaScorePart3>(screens.Leaderboard),
                }),
            Contextual(manager, screens.Statistics, Id.ContextualFTUE_PlayerProfile,
                new ContextualFTUEController_PlayerProfile { hierarchyReference = screens.Statistics.playerTutorial! }),
            Contextual(manager, screens.Statistics, Id.ContextualFTUE_OpponentProfile,
                new ContextualFTUEController_OpponentProfile { hierarchyReference = screens.Statistics.opponentTutorial! }),
        ]);
        return manager;
    }

    /// <summary>
    /// The manager is added to the overlay's own node, so the lessons placed under the manager sit
    /// below the overlay too. As captures the overlay before the manager is created, because the
    /// manager needs a reference to it.
    /// </summary>
    public static FTUEManager Manager(FTUEManager.EMode mode) =>
        Overlay().As(out var overlay)
            .Add(new FTUEManager { dontDestroyOnLoad = false, ProgressionMode = mode, Overlay = overlay });

    private static T Holder<T>(BaseScreen screen) where T : BaseFTUEHierarchy => screen.Node.Require<T>();

    /// <summary>
    /// The narrower constraint lets the compiler refuse a controller that is not contextual, so the
    /// type set here always fits the controller.
    /// </summary>
    private static T Contextual<T>(FTUEManager manager, BaseScreen screen, Id id, T controller)
        where T : BaseContextualFTUEController => Lesson(manager, screen, id, EFTUE.Type.Contextual, controller);

    // The id and type are set here, where every lesson is listed, rather than at each lesson's creation.
    private static T Lesson<T>(FTUEManager manager, BaseScreen screen, Id id, EFTUE.Type type, T controller)
        where T : BaseFTUEController
    {
        // Id, type and screen are set before the controller is added to its node, so they are
        // already there when it is attached.
        controller.id = id;
        controller.type = type;
        controller.initialScreen = screen;
        // The node is named after the id, which makes a lesson easy to find in the tree, and Add
        // hands the controller back for the caller's list.
        return Ui.Node(id.ToString()).Under(manager).Add(controller);
    }

    public static FTUEOverlay Overlay()
    {
        // One clip per background mode, named after it. Disabled and Invisible look alike, with
        // the scrim at 0; only Visible brings it to 1.
        var dimmer = new Animator(
            Dim(BackgroundMode.Disabled, 0), Dim(BackgroundMode.Invisible, 0), Dim(BackgroundMode.Visible, 1));
        // Sends each value of the animator's integer to the clip of the same name. A new
        // BackgroundMode therefore also needs a clip in the list above, or its transition would
        // lead to a name that does not exist.
        foreach (var mode in Enum.GetValues<BackgroundMode>())
            dimmer.When(FTUEOverlay.ANIMATION_INT_BACKGROUND, (int)mode, to: mode.ToString());

        // The clear surface takes the presses and stands beside Dim, not in it, so the scrim's
        // fading does not touch it. Dim starts at 0, which keeps the screen bright until a mode
        // asks for the scrim.
        var background = Ui.Node("Background").Fill().Having(dimmer).With(
            Ui.Backdrop("Surface", Color.Clear).Add(new PointerRelay()).As(out var surface),
            Ui.Node("Dim").Fill().With(Ui.Block("Scrim", Theme.Scrim).Fill()).Having(new Group { Alpha = 0 }),
            Ui.Node("Under").Fill().As(out var under));

        // Highlighted nodes take the root's order, so what must cover them goes one higher.
        var frontLayer = new Layer { OverrideSorting = true, SortOrder = Theme.TutorialOrder + 1 };
        // Only the outer boxes are moved from the middle. Over is a container for effects in this
        // front layer, while Under belongs to the background.
        var front = Ui.Node("Front").Fill().Having(frontLayer).With(
            TextBox("Top").At(Align.Center, 0, BoxOffset).As(out var top),
            TextBox("Middle").As(out var middle),
            TextBox("Bottom").At(Align.Center, 0, -BoxOffset).As(out var bottom),
            Ui.Node("Over").Fill().As(out var over));
        var root = Ui.Root(nameof(FTUEOverlay), Theme.TutorialOrder).With(background, front);
        // Glow, Hand and Frame are passed as methods and not as finished nodes, so every call
        // makes a new effect with a mark of its own.
        var overlay = root.Add(new FTUEOverlay
        {
            mainCanvas = root.Require<Layer>(),
            backgroundCanvas = background.Add(new Layer { OverrideSorting = true }),
            backgroundCanvasGroup = background.Add(new Group()),
            backgroundAnimator = dimmer,
            underVFXContainer = under,
            overVFXContainer = over,
            defaultVFXTemplate = Glow,
            handPointerVFXTemplate = Hand,
            rectangularVFXTemplate = Frame,
            topTextBox = top,
            middleTextBox = middle,
            bottomTextBox = bottom,
        });
        // Connected last, because the handlers call the overlay, which needs the background and
        // front to be built first.
        surface.Down += _ => overlay.OnPointerDownHandler();
        surface.Up += _ => overlay.OnPointerUpHandler();
        surface.Clicked += _ => overlay.OnTap();
        return overlay;
    }

    public static FTUEOverlayTextBox TextBox(string name)
    {
        // One opening clip for each side the mascot can stand on, named after the side so that the
        // transitions below can find it.
        var animator = new Animator([.. Enum.GetValues<MascotSide>().Select(Open)]);
        foreach (var side in Enum.GetValues<MascotSide>())
        {
            // The corner integer picks the clip, and its speed is read from the direction
            // parameter. There is no separate closing clip among the states.
            animator.When(FTUEOverlayTextBox.ANIMATION_INT_CORNER, (int)side, to: side.ToString())
                .SpeedFrom(side.ToString(), FTUEOverlayTextBox.ANIMATION_FLOAT_DIRECTION_MULTIPLIER);
        }

        // Body starts at alpha 0 and is brought in by the clips from Open, which address it and
        // Body/Mascot from the outer node that holds the animator. The message leaves a strip as
        // high as a touch target at the bottom for the skip button and the arrow. The button is
        // shifted by the arrow's width as well as the gap, so the two stand side by side.
        var body = Ui.Node("Body").Fill().Having(new Group { Alpha = 0 }).With(
            Ui.Picture("Mascot", "art/mascot/pimsa-point-smile").Size(MascotSize),
            Ui.Card("Bubble").Fill().With(
                Ui.Label("Message", Theme.Body).Wrapped(Align.Left).Localized("", out var localized)
                    .Fill(Theme.Margin, Theme.Gap, Theme.Margin, Theme.MinTouchSize).As(out var message),
                Ui.TextButton("Skip tutorial", color: Theme.SoftInk).Localized("ftue_skip").Size(SkipWidth, Theme.MinTouchSize)
                    .At(Align.BottomRight, -Theme.MinTouchSize - Theme.Gap, Theme.Gap).As(out var skip),
                Ui.Node("Arrow").Size(Theme.MinTouchSize).At(Align.BottomRight, -Theme.Gap, Theme.Gap)
                    .With(Ui.Icon("Icon", "chevron-down", Theme.Action.Face)).Add(new Animator(bob)).As(out var arrow)));
        // The typing component is added first because the text box takes it as its controller;
        // both work on the same label. At 0.02 seconds a character, a message of 50 characters
        // takes about one second.
        return Ui.Node(name).Size(BubbleWidth, BubbleHeight).With(body).Having(animator)
            .Add(new TeleType { label = message, delayBetweenTyping = Theme.QuickSeconds, delayBetweenCharacter = 0.02f })
            .As(out var typing)
            .Add(new FTUEOverlayTextBox
            {
                messageLocalizer = localized,
                messageTxt = message,
                stateAnimator = animator,
                arrowAnimator = arrow,
                skipButton = skip,
                typingController = typing,
            });
    }

    /// <summary>
    /// Every clip starts at 0. Visible fades from 0 to 1 within QuickSeconds, while the other two
    /// hold 0 throughout.
    /// </summary>
    private static Clip Dim(BackgroundMode mode, float alpha) =>
        new Clip(mode.ToString(), ClipWrap.Once).Alpha("Dim", (0, 0), (Theme.QuickSeconds, alpha));

    // The mascot stands on the bubble's top edge, or under its bottom one, and points towards the middle.
    private static Clip Open(MascotSide side)
    {
        // Facing mirrors the picture through its X scale and also picks the side. For TopRight it
        // is -1, so the mascot stands at (940 - 300) / 2 = 320 to the right and is flipped; for
        // the other sides it stands at -320 unflipped.
        var facing = side == MascotSide.TopRight ? -1 : 1;
        // Half the bubble plus half the mascot is 300, which would make their edges just touch;
        // taking Theme.Gap off lets them overlap by that much. BottomLeft uses the same distance
        // downwards.
        var height = (BubbleHeight + MascotSize) / 2 - Theme.Gap;
        return new Clip(side.ToString(), ClipWrap.Once)
            .FadeIn("Body")
            .GrowIn("Body", from: 0.8f)
            .X("Body/Mascot", (0, -facing * (BubbleWidth - MascotSize) / 2))
            .Y("Body/Mascot", (0, side == MascotSide.BottomLeft ? -height : height))
            .ScaleX("Body/Mascot", (0, facing));
    }

    /// <summary>
    /// The negative inset makes the mark larger than its node, so that the glow shows around the
    /// target and not just behind it. The picture may be stretched, as targets are not all of the
    /// picture's shape.
    /// </summary>
    private static FTUEVFX Glow() => Effect(
        VFXType.Default,
        Ui.Picture("Mark", "art/effects/glow").Fill(-Theme.MinTouchSize).Set(glow =>
        {
            glow.Color = Theme.TakeOver.Face;
            glow.PreserveAspect = false;
        }),
        pulse);

    /// <summary>
    /// The outline also lies outside the node, by MediumGap, so that it does not run over the edge
    /// of what it frames.
    /// </summary>
    private static FTUEVFX Frame() => Effect(
        VFXType.Rectangular,
        Ui.Outline("Mark", Theme.TakeOver.Face, width: 2 * Theme.Stroke).Fill(-Theme.MediumGap),
        pulse);

    /// <summary>
    /// Pivoted at its top edge; the clip moves it 30 down and back once a second.
    /// </summary>
    private static FTUEVFX Hand() => Effect(VFXType.HandPointer, Ui.Picture("Mark", "art/mascot/hand").Pivoted(Align.Top), point);

    /// <summary>
    /// The mark must be called Mark, since the motion clips look for that name. The flags ask the
    /// effect to keep following its target's position and size, which matters when the target moves
    /// or is laid out again.
    /// </summary>
    private static FTUEVFX Effect(VFXType type, Graphic mark, Clip motion) =>
        Ui.Node(type.ToString()).With(mark).Playing(motion)
            .Add(new FTUEVFX { type = type, updatePositionOnUpdate = true, updateSizeOnUpdate = true, allowResize = true });
}

/// <summary>The screens and bars of the crossword that its tutorials point at.</summary>
public sealed record TutorialScreens(
    GameScreen Game,
    MenuScreen Menu,
    NewGameScreen NewGame,
    ShopScreen Shop,
    FriendsScreen Friends,
    GameEndedScreen GameEnded,
    LeaderboardScreen Leaderboard,
    StatisticsScreen Statistics,
    NavigationTopBar Header,
    NavigationBar Tabs);
