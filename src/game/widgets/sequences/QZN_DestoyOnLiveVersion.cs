namespace Tallix.Widgets;

/// <summary>Marks a node as meant for development only. It does nothing by itself.</summary>
public sealed class QZN_DestoyOnLiveVersion : Component;
