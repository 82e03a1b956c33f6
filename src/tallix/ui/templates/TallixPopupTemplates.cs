/*
 * Holds the contents of the game's own popups. Collection describes the dialogs for skipping,
 * leaving, picking an icon and running out of coins or gems, and passes them to
 * GamePopupTemplates.Place with a factory for the popup that shows them. Chest builds its popup
 * separately, on a PopupFrame, and is registered under a resource path.
 */
using static Tallix.Popups.PopupContent;
using ButtonType = Tallix.Popups.GenericPopupButton.ButtonType;

namespace Tallix.TallixUi;

public static class TallixPopupTemplates
{
    private const float IconCell = 144;

    /// <summary>The selector's outline is wider than a cell by its stroke.</summary>
    private const float SelectorStroke = 8;

    /// <summary>The chest stands in a halo as high as its stage.</summary>
    private const float StageHeight = 560;
    /// <summary>
    /// Leaves 100 of the halo's 560 to be seen on each side of the chest.
    /// </summary>
    private const float ChestSize = 360;
    private const float HaloSize = StageHeight;

    /// <summary>
    /// In a cell of 144 this leaves a square of 112 by 112, set 4 above the middle.
    /// </summary>
    private static readonly Insets iconPadding = new(16, 12, 16, 20);

    /// <param name="challenges">Whether players found by a search can be challenged.</param>
    public static TallixPopups Collection(bool challenges = false) => GamePopupTemplates.Place(
        new TallixPopups
        {
            dontDestroyOnLoad = false,
            challengesFromSearch = challenges,
            skipRound = Of(
                "art/illustrations/waiting", Heading("skip_turn_title"), Text("skip_turn_text"), Choice("keep_playing", "skip")),
            returnToLobby = Of(
                "art/illustrations/goodbye",
                Heading("leave_turn_title"),
                Text("leave_turn_text"),
                Choice("keep_playing", "skip", ButtonType.Red)),
            iconPicker = Of(null, Heading("icon_picker_title"), Custom(IconPicker), Button("ok")),
            insufficientCoins = GamePopupTemplates.InsufficientCoins(),
            insufficientGems = GamePopupTemplates.InsufficientGems(),
        },
        wallet => new TallixPopup { popupWallet = wallet });

    /// <summary>
    /// The path is the name under which the popup is requested, so it has to change together with
    /// its callers.
    /// </summary>
    [Resource("Popups/GachaChestPopup")]
    public static GachaChestPopup Chest()
    {
        var frame = new PopupFrame(nameof(GachaChestPopup));
        frame.Heading().Title.Localized("chest_title");
        // The two holders are empty and have no size, so the stage's fixed height keeps the room
        // for them. Effect comes before Chest so that the halo lies behind the chest.
        Ui.Node("Stage").Fixed(height: StageHeight).Under(frame.Content)
            .With(Ui.Node("Effect").As(out var effect), Ui.Node("Chest").As(out var chest));
        // Chests and effects are given as functions, so each call makes a new picture and none is
        // shared between showings.
        return frame.Root.Add(new GachaChestPopup
        {
            dismissOnBackEvent = true,
            closeButton = frame.CloseButton(),
            backgroundButton = frame.Background,
            animationTransform = frame.Column,
            animationCanvasGroup = frame.Slide,
            chestInstanceParent = chest,
            effectInstanceParent = effect,
            chestTemplates = [() => Ui.Picture("Chest", "art/items/chest").Size(ChestSize),
                () => Ui.Picture("Gift", "art/items/gift").Size(ChestSize)],
            effectTemplates = [() => Halo("art/effects/rays"), () => Halo("art/effects/glow")],
        });
    }

    private static Image Halo(string picture) =>
        Ui.Picture("Halo", picture).Size(HaloSize).Colored(Theme.TakeOver.Face).With(Ui.Sparks("Sparks"));

    /// <summary>
    /// The selector floats, so the grid does not count it as a cell and the icons keep their
    /// places. At 144 + 8 = 152 it stands out 4 beyond a cell on each side. Icon is passed as a
    /// method, from which the content can make as many buttons as it needs.
    /// </summary>
    private static IconPickerContent IconPicker() =>
        Ui.Node("Icons").Grid(5, new(IconCell), Theme.SmallGap).As(out var grid)
            .With(Ui.Outline("Selector", Theme.Action.Face, Theme.ButtonRadius, SelectorStroke).Floating()
                .Size(IconCell + SelectorStroke).As(out var selector))
            .Add(new IconPickerContent { iconTemplate = Icon, layout = grid, selector = selector.Node });

    private static Button Icon() => Ui.Pressable(Ui.Raised("Icon", Theme.Quiet), Theme.Quiet).Add(new Button())
        .With(Ui.Picture("Picture", "art/avatars/default").Fill(iconPadding));
}
