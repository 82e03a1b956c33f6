/*
 * Builds one button of the power-up shelf: a raised face with an icon, tags for the count, for
 * buying and for cancelling, and two sparks. All of these stand under one inner node, so a bounce
 * moves them together while the root keeps its place in the row. Create gives the parts to a
 * PowerupShelfButton, along with one clip player for the bounces and one for the sparkles. The
 * clips name their targets by node name, so the names here must stay in step with them.
 */
namespace Tallix.Board;

public static class PowerupShelfButtonTemplate
{
    /// <summary>
    /// PowerupShelfTemplate steps its buttons by this width plus its spacing of 26, so three
    /// buttons make a row of 3 * 176 - 26 = 502.
    /// </summary>
    public const float Width = 150;

    /// <summary>
    /// Names the node that the bounce clips move. Their player sits on the mask, its direct parent,
    /// so the bare name is the whole path.
    /// </summary>
    private const string Body = "Anim Root";
    private const float TagSize = 54;
    private const float BuyTagSize = 48;
    private const float IconSize = 76;
    /// <summary>
    /// As high as the square tag but 84 wide instead of 54, for counts that need more room.
    /// </summary>
    private const float LongTagWidth = 84;
    private const float BagSize = 28;
    private const float SparkSize = 48;

    /// <summary>The count's tag overhangs the button's top right corner, the bag's its bottom right.</summary>
    private const float TagOverhang = 18;
    private const float BuyTagOverhang = 12;
    private const float BuyTagRise = 6;

    private static readonly TextStyle tagText = Theme.Tag.Sized(32);

    /// <param name="name">The power-up's class is Powerup_Name, and its texts are powerup_name_title and _description.</param>
    public static PowerupShelfButton Create(string name, string icon, bool hasSelectionState)
    {
        // "Timer" gives the text keys powerup_timer_title and powerup_timer_description, while the
        // node and the button data keep the capital, as Powerup_Timer. The purchase tray looks
        // buttons up by that second form. Invariant lowercasing gives the same key in every
        // culture.
        var key = "powerup_" + name.ToLowerInvariant();
        // Raised by half the lip's depth, which centres the icon on the part of the face above the
        // lip.
        var image = Ui.Icon("Icon", icon, size: IconSize).At(Align.Center, 0, Theme.LipDepth / 2);
        var cancelTag = Ui.Outline("Cancel Tag", Theme.Action.Face, Theme.ButtonRadius).Fill().Inactive();
        var face = Ui.Raised("Background", Theme.SoftAction).Fill().Hittable().With(image);
        // Later children lie over earlier ones: the cancel outline over the face, then the tags,
        // then the sparkles. At first the short count is the one tag that is active.
        var mask = Ui.Node("Mask").Fill().With(Ui.Node(Body).Fill().With(
            face,
            cancelTag,
            AmountTag("Amount", TagSize, out var amount).As(out var amountTag),
            AmountTag("Long Amount", LongTagWidth, out var longAmount).Inactive().As(out var longTag),
            BuyTag().Inactive().As(out var buyTag),
            Sparkles().As(out var sparkles)));

        var root = Ui.Node($"Powerup_{name}").Size(Width, Theme.ButtonHeight).With(mask);
        root.Add(new ButtonLook { Face = face, Icon = image }).Swatch = Theme.SoftAction;
        return root.Add(new PowerupShelfButton
        {
            buttonData = new($"Powerup_{name}", DescriptionKey: key + "_description", LabelKey: key + "_title"),
            button = root.Add(new Button()),
            canvasGroup = root.Add(new Group()),
            buttonImages = [image],
            amountLabel = amount,
            amountLongLabel = longAmount,
            mainSprite = image.Sprite!,
            cancelSprite = Ui.Art("art/icons/close"),
            purchasableTag = buyTag,
            amountTag = amountTag,
            amountLongTag = longTag,
            cancelTag = cancelTag.Node,
            hasSelectionState = hasSelectionState,
            bounceAnim = mask.Add(Bounces()),
            sparkleAnim = sparkles,
        });
    }

    /// <summary>
    /// The positive offsets from the top right corner push the tag out of the button, to the right
    /// and upwards. It reads "0" until a count is set.
    /// </summary>
    private static Node AmountTag(string name, float width, out Label label) =>
        Ui.Panel(name, Theme.Action.Face, Corners.Round).Size(width, TagSize).At(Align.TopRight, TagOverhang, TagOverhang)
            .With(Ui.Label("Value", tagText, "0").Fill().As(out label)).Node;

    // The shop's bag says that a tap buys. A "+" beside the count read as "one more", on a button whose tap may spend one.
    private static Node BuyTag() =>
        Ui.Panel("Buy Tag", Theme.TakeOver.Face, Corners.Round).Size(BuyTagSize)
            .At(Align.BottomRight, BuyTagOverhang, -BuyTagRise)
            .With(Ui.Icon("Bag", "shop", Theme.TakeOver.Text, BagSize)).Node;

    /// <summary>
    /// The plain bounce lifts the button by 16 and drops it back by 0.45 seconds. The purchase
    /// bounce holds its size for the first 0.3 seconds, swells to 1.25 at 0.45 and is back to 1 at
    /// 0.9.
    /// </summary>
    private static ClipPlayer Bounces() => new(
        new Clip(PowerupShelfButton.BounceClip).Y(Body, (0, 0), (0.15f, 16, Easing.OutQuad), (0.45f, 0, Easing.OutBounce)),
        new Clip(PowerupShelfButton.PurchaseBounceClip)
            .Scale(Body, (0, 1), (0.3f, 1), (0.45f, 1.25f, Easing.OutQuad), (0.9f, 1, Easing.OutBounce)));

    /// <summary>
    /// The two clips are mirror images: they swap which spark leads. Their player sits on the
    /// sparks' parent, so the plain names find them.
    /// </summary>
    private static ClipPlayer Sparkles() => Ui.Node("Sparkles").Fill()
        .With(Spark("High", -48, 34), Spark("Low", 46, -22))
        .Add(new ClipPlayer(
            Twinkle(PowerupShelfButton.FirstSparkleClip, "High", "Low"),
            Twinkle(PowerupShelfButton.SecondSparkleClip, "Low", "High")));

    /// <summary>
    /// Starts at scale 0, so a spark is unseen until a twinkle plays.
    /// </summary>
    private static Image Spark(string name, float x, float y) =>
        Ui.Picture(name, "art/effects/spark").Size(SparkSize).At(Align.Center, x, y).Scaled(0).Colored(Theme.TakeOver.Face);

    /// <summary>
    /// The second spark stays at 0 until 0.25 seconds, when the first is at its largest. It then
    /// peaks at three quarters of its size at 0.5 and is gone at 0.8. Both tracks end at 0, so
    /// nothing is left showing.
    /// </summary>
    private static Clip Twinkle(string name, string first, string second) => new Clip(name)
        .Scale(first, (0, 0), (0.25f, 1), (0.55f, 0))
        .Scale(second, (0, 0), (0.25f, 0), (0.5f, 0.75f), (0.8f, 0));
}
