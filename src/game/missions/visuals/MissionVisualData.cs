namespace Tallix.Missions;

/// <summary>A mission's visual data, which also says what kind of popup presents it.</summary>
public sealed class MissionVisualData : VisualData
{
    /// <summary>Also throws if the popup type is unknown.</summary>
    public MissionVisualData(JObject? parameters, JObject? parentData) : base(parameters, parentData) =>
        Type = Enum.Parse<PopupManager.PopupType>(CheckShortcut("%popup.popupType%", nameof(PopupManager.PopupType.STANDARD)));

    public static new MissionVisualData Empty => new(null, null);

    public PopupManager.PopupType Type { get; }

    protected override IReadOnlyList<string> ParameterToIgnoreInShortcuts => ["popupType"];
}
