using Bexil.UI;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

/// <summary>A screen that notes its hooks, for tests of the navigation itself.</summary>
internal sealed class SampleScreen : BaseScreen
{
    public List<string> Calls { get; } = [];
    public ScreenFrame Frame { get; private init; } = null!;

    /// <summary>A page with a title, a back button and, if there is a target, a button "Next".</summary>
    public static SampleScreen Page(string name, string? next = null)
    {
        var frame = new ScreenFrame(name).WithTitle("tab_settings");
        if (next is not null)
            Ui.ButtonFace("Next", Theme.Action, "Next").Under(frame.Scrolling())
                .Add(new NavigationButton { NavigationTarget = next });
        return In(frame);
    }

    public static SampleScreen In(ScreenFrame frame) => frame.Add(new SampleScreen { Frame = frame });

    public override void OnShowBack() => Calls.Add("back");

    protected override void OnShow() => Calls.Add("show");
    protected override void OnShowComplete() => Calls.Add("shown");
    protected override void OnHide() => Calls.Add("hide");
    protected override void OnHideComplete() => Calls.Add("hidden");
}
