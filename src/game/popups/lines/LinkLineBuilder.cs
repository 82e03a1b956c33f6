namespace Tallix.Popups;

/// <summary>Lays out a text of the form "before / link / after" as a row of labels, of which the link can be pressed.</summary>
public sealed class LinkLineBuilder : Component
{
    private const char SplitCharacter = '/';
    private const int LinkPart = 1;

    public required Func<Label> textTemplate;

    private Action? linkAction;

    /// <summary>A text key, unless <see cref="DontLocalize"/> is set.</summary>
    public string Text { get; set; } = "";

    public bool DontLocalize { get; set; }

    private static float FontSize => Localization.Language switch
    {
        "ru" => 23,
        "de" or "fr" => 30,
        _ => 36,
    };

    public void AddLinkAction(Action? action, bool clearFirst = false) => linkAction = clearFirst ? action : linkAction + action;

    public void UpdateVisuals()
    {
        foreach (var old in Node.GetAllInChildren<Label>())
            old.Node.DestroyNow();

        var parts = (DontLocalize ? Text : Localization.Get(Text)).Split(SplitCharacter);
        foreach (var (index, part) in parts.Take(3).Index().Where(part => part.Item != ""))
        {
            var label = textTemplate();
            label.Text = index == LinkPart ? part : part.TrimStart();
            label.FontSize = parts.Length > 1 ? FontSize : label.FontSize;
            if (index == LinkPart)
            {
                (label.Underline, label.Color) = (true, Theme.Action.Face);
                label.Hittable().Add(new Button()).OnClick(() => linkAction?.Invoke());
            }

            label.Under(Node);
        }
    }

    protected override void Start() => UpdateVisuals();
}
