/*
 * Builds the node trees of the two splashes in code and hands their parts to the components that
 * animate them. Both start from Frame, which makes a root with a sheet on it: what is seen goes on
 * the sheet, the group that slides out, and the splash component goes on the root. Heights are
 * offsets from the middle, positive upwards, so each drop is negated where it is used.
 */
namespace Tallix.Core;

public static class SplashTemplates
{
    private const float MascotSize = 440;
    private const float WordmarkTile = 150;
    private const float LogoTile = 132;

    /// <summary>Tallix's lines from the window's middle: the name's tiles below it, Pimsa above, the title and tagline.</summary>
    private const float WordmarkDrop = 100;
    private const float PerchRise = 168;
    private const float TitleRise = 560;
    private const float TaglineDrop = 270;

    /// <summary>The crossword's: its logo above the middle, the title and the waiting line below.</summary>
    private const float LogoRise = 160;
    private const float VondaTitleDrop = 220;
    private const float WaitingDrop = 600;

    /// <summary>Pimsa hops on the game's name.</summary>
    public static TallixSplash ForTallix()
    {
        var root = Frame(out var sheet);
        // The picture sits inside a node of its own because its jump is aimed at local zero: it
        // lands back on the perch, 168 above the middle, and not in the sheet's centre.
        sheet.With(
            Ui.Wordmark(WordmarkTile).At(Align.Center, 0, -WordmarkDrop),
            Ui.Node("Perch").Size(MascotSize).At(Align.Center, 0, PerchRise)
                .With(Ui.Picture("Logo", "art/mascot/pimsa-jump").Size(MascotSize).As(out var logo)),
            Line(Ui.Label("Title", Theme.Headline, GameTraits.Instance.Title), TitleRise).As(out var title),
            Line(Ui.Text("Tagline", Theme.Section, "splash_tagline"), -TaglineDrop));
        return root.Add(new TallixSplash { logo = logo, textElement = title, canvasGroup = sheet });
    }

    public static VondaSplash ForVonda()
    {
        // The sound source goes on the root because the splash, added to the same node, requires
        // it there in Initialize.
        var root = Frame(out var sheet).Having(new SoundSource());
        // The title has no text yet, as the show routine supplies it. The waiting label starts
        // transparent because that routine fades it in to 1.
        sheet.With(
            VondaLogo().At(Align.Center, 0, LogoRise).As(out var logo),
            Line(Ui.Label("Title", Theme.Headline), -VondaTitleDrop).As(out var title),
            Line(Ui.Label("Waiting", Theme.Section), -WaitingDrop).Set(label => label.Alpha = 0).As(out var waiting));
        return root.Add(new VondaSplash
        {
            logo = logo,
            textElement = title,
            waitingText = waiting,
            canvasGroup = sheet,
            vondaSound = AudioClip.Load("sounds/harp_notes_positive"),
        });
    }

    /// <summary>Two words of blank tiles that cross. It looks the same after half a turn.</summary>
    public static VondaLogoAnimation VondaLogo()
    {
        // Room for a stroke of three tiles with the two gaps between them: 3 × 132 = 396, plus the
        // gaps.
        var node = Ui.Node("VondaLogo").Size(3 * LogoTile + 2 * Theme.SmallGap).With(
            Ui.Node("Vonda").Fill().As(out var vonda).With(
                Stroke("Across", Theme.Player, Vector2.UnitX),
                Stroke("Down", Theme.Opponent, Vector2.UnitY),
                Ui.Panel("Crossing", Theme.TakeOver.Face, Theme.TileRadius).Size(LogoTile)));
        var logo = node.Add(new VondaLogoAnimation
        {
            vonda = vonda,
            audio = node.Add(new SoundSource()),
            strokeSound = AudioClip.Load("sounds/logo_stroke"),
            rotationSound = AudioClip.Load("sounds/logo_rotation"),
        });
        // Built after the logo component, whose methods it calls. Across grows from 0 to 0.25
        // seconds and Down from 0.25 to 0.5; the turn from 90 degrees to 0 takes from 0.5 to 0.9.
        // The repeated values, 0 at 0.25 and 90 at 0.5, hold the later tracks still until their
        // turn comes.
        var draw = new Clip("Draw")
            .Call(0, logo.Stroke1Begin).Scale("Across", (0, 0), (0.25f, 1, Easing.OutBack))
            .Call(0.25f, logo.Stroke2Begin).Scale("Down", (0, 0), (0.25f, 0), (0.5f, 1, Easing.OutBack))
            .Call(0.5f, logo.RotationBegin).Rotation("", (0, 90), (0.5f, 90), (0.9f, 0, Easing.OutBack));
        // The player sits on the inner node, the one that Show and Hide switch on and off, so that
        // showing the logo enables it and starts the drawing.
        vonda.Add(new ClipPlayer(draw) { PlayOnEnable = true });
        return logo;
    }

    private static Node Frame(out Group sheet) =>
        Ui.Root("IntroSplash", Theme.SplashOrder).With(Ui.Backdrop("Sheet").Add(new Group()).As(out sheet));

    private static Label Line(Label label, float y) =>
        label.Size(Theme.PageWidth, Theme.ButtonHeight).At(Align.Center, 0, y);

    /// <summary>
    /// Makes the two outer tiles of a stroke and leaves the middle to the crossing tile. Across has
    /// them at x = -(132 + gap) and 132 + gap, which leaves one gap on either side of the centre.
    /// </summary>
    private static Node Stroke(string name, Swatch swatch, Vector2 direction) => Ui.Node(name).Fill().With(
        from side in new[] { -1, 1 }
        let place = side * (LogoTile + Theme.SmallGap) * direction
        select Ui.Panel("Tile", swatch.Face, Theme.TileRadius).Size(LogoTile).At(Align.Center, place.X, place.Y));
}
