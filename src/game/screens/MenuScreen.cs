// PENDING
namespace Bexil.UI;

public sealed partial class MenuScreen : BaseScreen;
