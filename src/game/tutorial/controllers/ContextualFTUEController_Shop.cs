/*
 * Leads the player through the shop in eleven steps, with LoadStep choosing what each stepIndex
 * shows. The steps about a section go through SectionStep, which highlights the section's group
 * and selects it in the navigation bar, or moves on when the group is not there. Steps 3 and 8
 * have no bubble and call Next themselves, so several step numbers can pass between two bubbles.
 * The farewell step and Skip both set the navigation bar back to SPECIAL, because the tour moves
 * it along the way.
 */
using static Tallix.Tutorial.EFTUE;
using Section = Bexil.UI.ShopScreen.Section;

namespace Tallix.Tutorial;

/// <summary>The shop's tour, section by section; a section that the shop does not show is passed over.</summary>
public sealed class ContextualFTUEController_Shop : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_Shop hierarchyReference;
    public string welcomeLocId = "ftue_shop_welcome";
    public string buyLocId = "ftue_shop_buy";
    public string bundlesLocId = "ftue_shop_bundles";
    public string coinsLocId = "ftue_shop_coins";
    public string gameboardsLocId = "ftue_shop_gameboards";
    public string powerupsLocId = "ftue_shop_powerups";
    public string freeoffersLocId = "ftue_shop_freeoffers";
    public string endLocId = "ftue_shop_end";

    protected override int TotalStepCount => 11;

    public override void EnableTrigger() => Activate(initialActivation: false);

    public override void Skip()
    {
        // The bar may stand at whichever section the tour had reached, so it is set back before
        // the base class handles the skip.
        hierarchyReference.navigationBar.SelectItem(Section.SPECIAL);
        base.Skip();
    }

    protected override void OnShowCompleteHandler()
    {
        if (IsFree)
            base.OnShowCompleteHandler();
    }

    protected override void LoadStep()
    {
        var holder = hierarchyReference;
        switch (stepIndex)
        {
            case 1:
                ShowStep(welcomeLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Invisible);
                break;
            case 2:
                ShowStep(buyLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Visible);
                Highlight(holder.coinWallet);
                break;
            case 3:
                // Clears the wallet's highlight here and does not leave it to step 4, because
                // SectionStep clears nothing when its group is absent.
                Overlay.RemoveAllHighlights();
                Next();
                break;
            case 4:
                SectionStep(holder.bundlesGroup, Section.BUNDLE, bundlesLocId);
                break;
            case 5:
                // The only section whose bubble stands at the top; SectionStep then puts the
                // mascot at the top left to match.
                SectionStep(holder.coinsGroup, Section.COIN, coinsLocId, MessageAnchor.Top);
                break;
            case 6:
                SectionStep(holder.gameboardsGroup, Section.GAME_BOARDS, gameboardsLocId);
                break;
            case 7:
                SectionStep(holder.individualPowerupsGroup, Section.INDIVIDUAL_POWERUP, powerupsLocId);
                break;
            case 8:
                Next();
                break;
            case 9:
                SectionStep(holder.freeOffersGroup, Section.FREE, freeoffersLocId);
                break;
            case 10:
                // The bar still stands at the last section that was shown, for example FREE after
                // step 9.
                holder.navigationBar.SelectItem(Section.SPECIAL);
                Overlay.RemoveAllHighlights();
                ShowStep(endLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Invisible);
                break;
            case 11:
                Finish();
                break;
        }
    }

    /// <param name="anchor">Where the bubble stands: clear of the section once the list has been scrolled to it.</param>
    private void SectionStep(Node? group, Section section, string key, MessageAnchor anchor = MessageAnchor.Bottom)
    {
        // Fails for a null group as well as for an inactive one. It returns before touching the
        // overlay, so with coinsGroup inactive, step 5 leaves the highlight of step 4 up until a
        // later step replaces it.
        if (group is not { ActiveSelf: true })
        {
            Next();
            return;
        }

        Overlay.RemoveAllHighlights();
        ShowStep(key, anchor, anchor == MessageAnchor.Top ? MascotSide.TopLeft : MascotSide.BottomLeft, BackgroundMode.Visible);
        Highlight(group);
        hierarchyReference.navigationBar.SelectItem(section);
    }
}
