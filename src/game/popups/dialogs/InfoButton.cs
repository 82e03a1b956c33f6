namespace Tallix.Popups;

/// <summary>Opens an information popup with a headline and paragraphs, each a text key.</summary>
public sealed class InfoButton : Component
{
    public string headlineKey = "";
    public List<string> messageKeys = [];

    public Button button => Node.Require<Button>();

    /// <summary>The popup's text: the paragraphs, with an empty line between each two.</summary>
    public string Message => string.Join("\n\n", messageKeys.Select(Localization.Get));

    public string Headline => $"<sprite=0>{Localization.Get(headlineKey)}";

    protected override void Start() => button.Clicked += () => InfoPopup.Show(Headline, Message);
}
