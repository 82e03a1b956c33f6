using static Tallix.Popups.PopupLines;

namespace Tallix.Tests;

/// <summary>What the popup tests share.</summary>
internal static class PopupStage
{
    public static Popup? Head => Popup.PopupStack.FirstOrDefault()?.Popup;

    public static void Run(Action<HeadlessApp> test, int width = 540, int height = 960) =>
        Sandbox.Run(new SandboxOptions { Width = width, Height = height }, app =>
        {
            app.RunHooks(typeof(InlineArt), typeof(LayoutManager));
            Renderer.Background = Theme.Paper;
            test(app);
        });

    /// <summary>Queues a popup with a heading and a button "Done" that closes it.</summary>
    public static Popup.PopupToken? Notice(
        string heading, Action<VondaPopup>? onDismiss = null, object? guid = null, bool prioritize = false) =>
        VondaPopup.Show(
            [],
            [new HeaderLine(heading), new ButtonPopupLine("Done")],
            callback: (_, popup) => popup.Dismiss(),
            dismissAction: onDismiss,
            guid: guid,
            prioritize: prioritize);

    public static MissionVisualData Data(string visualData, string document = "{}") =>
        new(JObject.Parse(visualData), JObject.Parse(document));

    public static PopupLineContent Line(PopupLineContent.Type type, string text = "", string customData = "{}") => new()
    {
        type = type,
        text = text,
        textOverrides = new() { dontLocalize = true },
        customData = JObject.Parse(customData).Properties().ToDictionary(member => member.Name, member => member.Value),
    };

    /// <summary>Lets a popup close and the next one open.</summary>
    public static void Settle(this HeadlessApp app) => app.Advance(1.2);

    public static void TapBesideTheCard(this HeadlessApp app) => app.Tap(new Vector2(5, 5));
}
