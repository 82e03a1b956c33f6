using Murlo.IAP;

namespace Tallix.Missions;

/// <summary>One sector of the fortune wheel: the catalogue item on it, and how its icon and amount show.</summary>
public sealed class FortuneWheelSector
{
    public Image? ImageRewardObject;

    /// <summary>Reads "0" until a reward is assigned.</summary>
    public Label? TextRewardObject;

    public ItemData? itemdata;

    /// <summary>A power-up's type name in lower case, "boards", "coins" or "unknown".</summary>
    public string type = "";

    /// <summary>"powerup" or "currency".</summary>
    public string typeOfReward = "";

    public override string ToString() => $"Sector {type} {typeOfReward} {itemdata?.backendID ?? "no item"}";
}
