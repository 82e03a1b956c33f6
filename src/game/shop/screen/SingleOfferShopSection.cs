/*
 * Turns catalogue items into rows of offer tiles. A subclass names its section and row length, the
 * protected Rebuild picks the matching items, and the public one clears the old tiles, switches
 * the section's node on or off and lays out the new rows. The list of rows records what was built,
 * so that ClearSection can destroy it.
 */
using Murlo.IAP;
using Console = Bexil.Manager.Console;

namespace NS_ShopScreen;

/// <summary>Rows of offers, one for each item. Without items the section hides itself.</summary>
public abstract class SingleOfferShopSection : ShopSection
{
    public required Node contentParent;
    public required Func<Node> rowTemplate;
    public required Func<Node> spaceTemplate;
    public required Func<ShopOffer>? offerTemplate;

    private readonly List<Node> rows = [];

    public override void ClearSection()
    {
        rows.ForEach(row => row.DestroyNow());
        rows.Clear();
    }

    public void Rebuild(List<ItemData> sectionItems, int itemsPerRow, Func<ShopOffer>? offerTemplate)
    {
        ClearSection();
        // Removes children that are not in the rows list. The copy is needed because destroying a
        // child changes the collection being walked.
        foreach (var leftOver in contentParent.Children.ToList())
            leftOver.DestroyNow();

        Node.SetActive(sectionItems.Count > 0 && offerTemplate is not null);
        if (offerTemplate is null)
        {
            Console.LogWarning("Offer Prefab was null, so no offers could be instantiated. Disabling section");
            return;
        }

        var items = sectionItems.Where(item => item.showInShop).Order(Comparer<ItemData>.Create(ItemData.ItemComparer));
        // Seven items at three per row give rows of 3, 3 and 1. Chunk throws if itemsPerRow is
        // below 1.
        foreach (var itemsOfRow in items.Chunk(itemsPerRow))
        {
            var row = rowTemplate().Under(contentParent);
            rows.Add(row);
            foreach (var (position, item) in itemsOfRow.Index())
            {
                // Spaces go between tiles only, so a row of three has two.
                if (position > 0)
                    spaceTemplate().Under(row);
                offerTemplate().Under(row).Setup(item, position, itemsPerRow);
            }
        }
    }

    /// <summary>Shows the items whose custom value "section" is the given one.</summary>
    protected void Rebuild(string section, int itemsPerRow) => Rebuild(
        GlobalVariables.iapManager.shopItems.FindAll(item => item.GetCustomValue("section") == section),
        itemsPerRow,
        offerTemplate);
}
