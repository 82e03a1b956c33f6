namespace NS_ShopScreen;

/// <summary>The place in a bundle's tile where one power-up and its count are shown.</summary>
public sealed record PowerUpDisplayGroup(Node? Display, Label Label, Image? Icon);
