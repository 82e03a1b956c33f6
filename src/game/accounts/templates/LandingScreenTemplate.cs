/*
 * Puts the whole landing screen together and returns its `LandingScreen` component. `Create` lays
 * the background behind the frame, builds the header with logo and tabs, fills the pages from
 * `LandingPageTemplates` and adds a blocker and a whiteout to the body. Along the way `out`
 * variables collect the parts, and the last statement passes them to the component, so it has to
 * come after all the others. The header's height ties the background, the header and the pages
 * together.
 */
namespace Tallix.Accounts;

/// <summary>The logo and the tabs above the pages, with tiles rising behind them.</summary>
public static class LandingScreenTemplate
{
    /// <summary>
    /// The header, the top inset of the pages, the haze, the paper and `referenceHeaderHeight` all
    /// derive from this one value. At 540 the haze runs from 300 to 540 below the top and the paper
    /// starts at 538.
    /// </summary>
    private const float HeaderHeight = 540;
    private const float HazeHeight = 240;

    /// <summary>The paper reaches a little into the haze's end, so that no seam shows between them.</summary>
    private const float PaperOverlap = 2;
    private const int RisingTiles = 16;

    /// <param name="wordmark">The game's name, as its logo lays it in tiles.</param>
    public static LandingScreen Create(string wordmark = "TALLIX")
    {
        var frame = new ScreenFrame(ScreenNames.Landing);
        // The frame has its own children by now, so the background must be moved to the front of
        // the sibling order to be drawn behind them.
        Background(out var tiles).Under(frame.Area).SetAsFirstSibling();
        var tabs = Ui.Segments("Tabs", out var toggles, "Log-in tab", "Sign-up tab").DockBottom(Theme.ButtonHeight);
        // Keys and toggles are paired by position: the first tab logs in, the second signs up. The
        // names given to `Segments` above and the uses of `toggles[0]` and `toggles[1]` below
        // follow the same order, so swap all of them or none.
        foreach (var (toggle, key) in toggles.Zip(["landing_log_in", "landing_sign_up"]))
            toggle.Node.GetAllInChildren<Label>()[0].Localized(key);

        // The guest title and the invitation start inactive, while the tabs start active. All
        // three are handed to the screen as `guestGroup`, `invitationGroup` and `toggleGroup`, so
        // that it can exchange one for another.
        var header = Ui.Node("Landing header").DockTop(HeaderHeight, 0, Theme.Margin)
            .With(
                Ui.Node("Above the tabs").DockBottom(0).With(Logo(wordmark, out var stillX, out var turningX).As(out var logo)),
                tabs,
                Ui.Text("Guest upgrade", Theme.Title, "landing_guest_title").DockBottom(Theme.ButtonHeight).Inactive()
                    .As(out var guest),
                InvitationGroupTemplate.Create().At(Align.Bottom).Inactive().As(out var invitation))
            .Add(new HeaderHider { logo = logo, pageToggle = tabs.Node, invitationGroup = invitation.Node });
        frame.Column.With(
            header,
            Ui.Node("Pages").Fill(Theme.Margin, HeaderHeight + Theme.Margin, Theme.Margin, Theme.Margin).With(
                LandingPageTemplates.SignupLanding(out var rewardShine, out var facebookShine).As(out var signUpLanding),
                LandingPageTemplates.SignupEmail().As(out var signUpEmail),
                LandingPageTemplates.LoginEmail().As(out var loginEmail),
                LandingPageTemplates.RecoverPassword().As(out var recoverPassword)),
            Ui.BackArrow(new BackButton { autoInvokeScreenControllerBack = false }).At(Align.TopLeft, Theme.Gap, -Theme.Gap)
                .As(out var back));
        // Both overlays fill the body but start without effect: the blocker lets touches through
        // until its group blocks hits, and the whiteout is fully transparent until its alpha is
        // raised.
        frame.Body.With(
            Ui.HitArea("Blocker").Fill().Add(new Group { BlocksHits = false }).As(out var blocker),
            Ui.Block("Whiteout", Color.White).Fill().Add(new Group { Alpha = 0 }).As(out var whiteout));
        // Both sign-up pages show the terms with a toggle of their own. The link needs the two
        // finished toggles, so it cannot be made inside either page method.
        signUpLanding.eula.Node.Require<ToggleLink>().SetOther(signUpEmail.eula.Node.Require<ToggleLink>());

        // `signInToggle` is the second tab, the one labelled with `landing_sign_up`; `logInToggle`
        // is the first. The three durations come from the theme, so a change there alters the
        // screen's timing too.
        return frame.Add(new LandingScreen
        {
            toggleGroup = tabs.Node,
            guestGroup = guest.Node,
            invitationGroup = invitation,
            headerHider = header,
            referenceHeaderHeight = HeaderHeight,
            signUpLanding = signUpLanding,
            signUpEmail = signUpEmail,
            loginEmail = loginEmail,
            recoverPassword = recoverPassword,
            pageToggle = tabs,
            logInToggle = toggles[0],
            signInToggle = toggles[1],
            internalScreenBlocker = blocker,
            backButton = back,
            PrimaryButtonSound = "button_ting_primary",
            SecondaryButtonSound = "button_ting_secondary",
            ErrorSound = "error",
            TransitionTime = Theme.MoveSeconds,
            whiteout = whiteout,
            whiteOutDuration = Theme.SlowSeconds,
            murloX_static = stillX,
            murloX_animated = turningX,
            crossFadeTime = Theme.PressSeconds,
            floatingTiles = tiles,
            rewardShine = rewardShine,
            facebookShine = facebookShine,
        }).Having(new TimeSpentOnScreenTracker());
    }

    // The tiles come out of the paper above the tabs, so that none drifts behind a text.
    private static Node Background(out FloatingTiles tiles) => Ui.Node("Background").Fill().With(
        EffectTemplates.Tiles(RisingTiles).As(out tiles),
        Ui.Block("Haze", Color.White).DockTop(HazeHeight, HeaderHeight - HazeHeight)
            .Set(haze => haze.Gradient = new Gradient(Theme.Paper.WithAlpha(0), Theme.Paper) { Towards = Align.Bottom }),
        Ui.Block("Paper", Theme.Paper).Fill(0, HeaderHeight - PaperOverlap, 0, 0));

    // The last tile is the one that turns: a square with a cross looks the same after a quarter turn, and a name that ends
    // in another letter turns that letter's tile.
    private static Node Logo(string name, out Group stillX, out Node turningX)
    {
        // The last child is taken to be the tile of the last letter. The name must have at least
        // one letter, since `name[^1]` throws on an empty one.
        var logo = Ui.Wordmark(name: name);
        var last = logo.Children[^1];
        // The group gives the resting tile an alpha of its own, so that it can be faded against
        // the turning face without touching the other letters.
        stillX = last.Add(new Group());
        // "TALLIX" ends in a capital X and gets a panel with a cross icon. A name ending in "A",
        // or in a small "x", gets the picture of that letter. Either face is narrower than the
        // tile by one stroke.
        var face = name[^1] == 'X'
            ? Ui.Panel("Turning", Theme.Opponent.Face, Theme.ButtonRadius).Size(last.Width - Theme.Stroke)
                .With(Ui.Icon("Cross", "close", Theme.Opponent.Text, Theme.MinTouchSize))
            : Ui.TilePicture(name[^1], Theme.Opponent, last.Width - Theme.Stroke);
        // The face becomes a child of the logo and not of the last tile, or it would fade along
        // with that tile's group. It takes the tile's horizontal position, and as first sibling it
        // lies behind the letters.
        turningX = face.At(Align.Center, last.AnchoredPosition.X).Under(logo).Node;
        turningX.SetAsFirstSibling();
        return logo;
    }
}
