// PENDING
namespace Tallix.Boards;

// ConfigurationAssets makes the two instances, and must give them their colours.
public sealed class QZN_CellStateSettings;
