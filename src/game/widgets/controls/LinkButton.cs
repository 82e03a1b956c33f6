using Console = Bexil.Manager.Console;

namespace Tallix.Widgets;

/// <summary>Opens a link in the browser when the button of its node is tapped.</summary>
public sealed class LinkButton : Component
{
    public string Link { get; set; } = "";

    public Button Button => Node.Require<Button>();

    protected override void Start() => Button.Clicked += Open;

    private void Open()
    {
        if (Uri.TryCreate(Link, UriKind.Absolute, out var address))
            Host.OpenLink(address);
        else
            Console.LogWarning($"{Node.Path} has no link to open: '{Link}'");
    }
}
