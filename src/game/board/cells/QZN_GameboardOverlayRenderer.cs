namespace Tallix.Board;

/// <summary>Marks the layer of the board that holds what is drawn over the cells.</summary>
public sealed class QZN_GameboardOverlayRenderer : Component;
