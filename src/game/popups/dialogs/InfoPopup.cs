namespace Tallix.Popups;

/// <summary>The information popup that <see cref="InfoButton"/>s open.</summary>
public sealed class InfoPopup : InfoPopupBase<InfoPopup>;
