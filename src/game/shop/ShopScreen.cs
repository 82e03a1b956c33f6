// PENDING
namespace Bexil.UI;

public sealed partial class ShopScreen : BaseScreen
{
    public required ScrollView scrollRect;

    /// <summary>
    /// Reads the field on each access, so it follows a later reassignment.
    /// </summary>
    public ScrollView MainScrollRect => scrollRect;
}
