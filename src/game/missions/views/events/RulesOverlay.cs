namespace Tallix.Missions;

/// <summary>
/// The panel that explains an event's rules: an icon, a header, a sub-header and a bullet point for each rule, all from the
/// event mission's visual data. Each set-up adds its bullet points to those there are.
/// </summary>
public sealed class RulesOverlay : Component
{
    public required Image icon;
    public required Label header;
    public required Label subHeader;

    /// <summary>Makes one bullet point, with a text below it.</summary>
    public required Func<Node> bulletPoint;

    public required Node bulletList;

    private VisualData? visualData;

    /// <param name="puzzleIcon">Names a puzzle's icon, for a rules icon that is no web address.</param>
    public void Setup(VisualData data, Func<string, Sprite?>? puzzleIcon = null)
    {
        visualData = data;
        var iconValue = data.CheckShortcut("%rules_icon%", "");
        if (iconValue.StartsWith("http", StringComparison.Ordinal))
        {
            if (PopupPictures.TryFetch(iconValue, out var token))
            {
                if (token.Sprite is { } loaded)
                    icon.Sprite = loaded;
                else
                    token.OnItemChanged += _ => icon.Sprite = token.Sprite ?? icon.Sprite;
            }
        }
        else if (iconValue.Length > 0 && puzzleIcon?.Invoke(iconValue) is { } named)
        {
            icon.Sprite = named;
        }

        header.Text = data.CheckShortcutAndLocalization("rules_header");
        subHeader.Text = data.CheckShortcutAndLocalization("rules_sub_header");
        if (data.CheckShortcut("%rules%", new JArray()) is JArray { Count: > 0 } rules)
        {
            foreach (var rule in rules)
                CreateBulletpoint(rule.ToString());
        }
    }

    public void CreateBulletpoint(string textKey)
    {
        var point = bulletPoint().Under(bulletList);
        point.GetInChildren<Label>()!.Text = visualData?.CheckShortcutAndLocalization(textKey) ?? textKey;
        point.SetActive(true);
    }
}
