/*
 * Runs the shop's tab strip. Wake collects the tabs; Setup must follow once they have widths,
 * because it records the left edges that ScrollTo aims at. Selections by click, by code or by the
 * page's scrolling end in the three-argument SelectItem, which records the section, moves the page
 * if asked, restyles the tabs and starts two named coroutines, one for the indicator and one for
 * the strip.
 */
using Animation = Pondara.Framework.Coroutines.Animation;
using Section = Bexil.UI.ShopScreen.Section;

namespace NS_ShopScreen;

/// <summary>A strip of tabs, one for each section, with an indicator that slides to the selected one.</summary>
public sealed class ShopNavigationBar : Component
{
    public const int ITEM_WIDTH = 360;
    public const float AUTO_SCROLL_DURATION = 0.65f;

    /// <summary>The share of the strip's travel over which an edge mask grows to its full width.</summary>
    public const float MASK_SCROLL_MAX = 0.15f;

    private const string IndicatorRoutine = "Shop_SelectionIndicator";
    private const string ScrollRoutine = "Shop_AutoScroll";

    public required ScrollView scrollRect;
    public required Node contentRoot, selectionIndicator, leftMask, rightMask;

    private readonly List<float> navigationItemAbsolutePositions = [];
    private List<ShopNavigationItem> navigationItems = [];
    private Action<Section>? gotoShopSection;
    private float maxMaskSize;

    public Section? Selected { get; private set; }

    /// <summary>The tabs must have been laid out.</summary>
    public void Setup(Action<Section> gotoShopSection)
    {
        this.gotoShopSection = gotoShopSection;
        navigationItemAbsolutePositions.Clear();
        var left = 0f;
        foreach (var item in navigationItems)
        {
            item.Setup(section => SelectItem(section));
            // Left edges are running sums of the widths before them: three tabs of 360 give 0, 360
            // and 720.
            navigationItemAbsolutePositions.Add(left);
            left += item.Node.Width;
        }

        if (navigationItems is [var first, ..])
            SelectItem(first.section, 0, moveShop: true);
        AdjustPaddingToCenter();
    }

    public void SelectItem(Section section, bool moveShop = true) => SelectItem(section, AUTO_SCROLL_DURATION, moveShop);

    public void SelectItem(Section section, float duration, bool moveShop)
    {
        Selected = section;
        // The scroller passes false when the player's own scrolling chose the tab; calling back
        // then would pull the page to the section's start.
        if (moveShop)
            gotoShopSection?.Invoke(section);
        navigationItems.ForEach(item => item.SetSelected(section));
        var index = navigationItems.FindIndex(item => item.section == section);
        // A section without a tab is still recorded and scrolled to, but no tab lights up and the
        // indicator stays where it was.
        if (index < 0)
            return;

        StopMoving();
        CoroutineController.instance.StartCoroutine(IndicatorRoutine, MoveIndicator(index, duration));
        CoroutineController.instance.StartCoroutine(ScrollRoutine, ScrollTo(index, duration));
    }

    public void Reset() => SelectItem(Section.SPECIAL, 0, moveShop: false);

    public void OnScrollChanged(Vector2 position)
    {
        // At position 0 the left mask has no width, at 0.075 half and from 0.15 on its full width;
        // the right mask mirrors this from the other end.
        leftMask.Width = maxMaskSize * Math.Clamp(position.X / MASK_SCROLL_MAX, 0, 1);
        rightMask.Width = maxMaskSize * Math.Clamp((1 - position.X) / MASK_SCROLL_MAX, 0, 1);
    }

    public void AdjustPaddingToCenter()
    {
        var spare = Node.Width - contentRoot.Width;
        var fits = spare > 0;
        if (fits && Get<LayoutGroup>() is { } layout)
            layout.Padding = layout.Padding with { Left = MathF.Round(spare / 2), Right = MathF.Round(spare / 2) };
        leftMask.SetActive(!fits);
        rightMask.SetActive(!fits);
        scrollRect.Edges = fits ? ScrollEdges.Clamped : ScrollEdges.Elastic;
    }

    protected override void Wake()
    {
        navigationItems = Node.GetAllInChildren<ShopNavigationItem>();
        scrollRect.ValueChanged += OnScrollChanged;
        // The full width must be read before the call below, which overwrites the mask's width.
        maxMaskSize = leftMask.Width;
        OnScrollChanged(scrollRect.Position);
    }

    protected override void OnDestroy() => StopMoving();

    private static void StopMoving()
    {
        // Existing may be null, in which case there is nothing to stop.
        CoroutineController.Existing?.StopCoroutine(IndicatorRoutine);
        CoroutineController.Existing?.StopCoroutine(ScrollRoutine);
    }

    private static IEnumerator Glide(float from, float to, float duration, Action<float> place)
    {
        if (duration > 0)
            yield return Animation.ValueAnimation1D(duration, from, to, Ease.SinInOut, place);
        // Lands exactly on the end value, and is the whole move when the duration is zero.
        place(to);
    }

    /// <summary>
    /// Centres the indicator in its tab by the fixed ITEM_WIDTH: an indicator 300 wide at index 2
    /// goes to 30 + 720 = 750.
    /// </summary>
    private IEnumerator MoveIndicator(int index, float duration) => Glide(
        selectionIndicator.AnchoredPosition.X,
        (ITEM_WIDTH - selectionIndicator.Width) / 2 + index * ITEM_WIDTH,
        duration,
        x => selectionIndicator.AnchoredPosition = new(x, 0));

    private IEnumerator ScrollTo(int index, float duration)
    {
        var travel = contentRoot.Width - scrollRect.Node.Width;
        // A strip that hardly overflows is left alone, which also keeps the division by travel
        // away from zero.
        if (travel >= 1 && index < navigationItemAbsolutePositions.Count)
        {
            // The first tab ends at the left edge, the last at the right, and any other in the middle.
            var alignment = index == 0 ? 0 : index == navigationItems.Count - 1 ? 1 : 0.5f;
            var room = scrollRect.Node.Width - navigationItems[index].Node.Width;
            // With six tabs of 360 in a view of 1080, travel is 1080 and room is 720: index 2
            // gives (720 - 360) / 1080, a third of the way, and index 5 gives 1.
            var target = (navigationItemAbsolutePositions[index] - room * alignment) / travel;
            scrollRect.Enabled = false;
            yield return Glide(scrollRect.HorizontalPosition, target, duration, x => scrollRect.HorizontalPosition = x);
        }

        // Stands outside the condition because a glide that was stopped midway leaves scrolling
        // off, and the next ScrollTo has to turn it on again.
        scrollRect.Enabled = true;
    }
}
