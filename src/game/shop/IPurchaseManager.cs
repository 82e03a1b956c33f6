// PENDING
namespace Tallix.Shop;

public interface IPurchaseManager;
