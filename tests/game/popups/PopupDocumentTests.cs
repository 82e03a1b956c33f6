/*
 * Tests reading popups from JSON documents, from single lines up to a whole popup with working
 * buttons. DeserializeLine turns one JSON line into content and fills in its placeholders from the
 * visual data; ToPopupLine then makes the line to be shown. ShowCustomPopup does this for a
 * document and queues the result. Bad lines stop it with a JsonException, whereas a missing popup
 * type is merely logged.
 */
using Bexil.Controller;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using Tallix.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using static Tallix.Tests.PopupStage;

namespace Tallix.Tests;

public class PopupDocumentTests
{
    [Fact]
    public void A_line_takes_its_overrides_and_resolves_its_shortcuts() => Run(app =>
    {
        // Covers a type given by number, a style with both readable and unreadable values, and
        // placeholders in the text as well as in the font size.
        var line = PopupManager.DeserializeLine(
            JObject.Parse("""
                { type: 10, text: '%greeting%', spaceType: '12px',
                  textOverwrites: { fontSize: '%size%', color: 'no colour', textAlignment: 'Right', enableWordWrapping: false,
                                    bold: true, prefix: '>', injects: [{ type: 'STRING', stringToInject: 3 }] },
                  buttonOverrides: { type: 'Red', minHeight: 150.5 } }
                """),
            Data("{ greeting: 'x_days', size: 50 }"));

        // No data is passed here, so DeserializeLine must already have replaced the placeholders.
        // %greeting% became the key "x_days", the inject supplies 3, and the prefix gives "> 3
        // days".
        var text = Assert.IsType<PopupLines.StringPopupLine>(line.ToPopupLine(null));
        Assert.Equal("> 3 days", text.line);
        // The unreadable colour falls back to white without spoiling its neighbours: size 50 from
        // %size%, right alignment, no wrapping and bold all hold.
        Assert.Equal(
            new PopupLines.TextStyle
            {
                fontSize = 50,
                color = Color.White,
                alignment = Align.Right,
                enableWordWrapping = false,
                fontStyle = PopupLines.FontStyles.Bold,
            },
            text.style);
        Assert.Equal(
            new() { buttonType = GenericPopupButton.ButtonType.Red, minHeight = 150.5f }, line.buttonOverrides.GetStyle());
        Assert.Equal(12, PopupLineContent.SpaceType2Value(line.spaceType));
    });

    /// <summary>
    /// A known plain name becomes a sprite and a web address is kept for download. Unknown names,
    /// paths that climb out of the folder and file addresses yield neither, and the line is still
    /// read without an error.
    /// </summary>
    [Fact]
    public void A_picture_is_a_plain_name_or_a_web_address() => Run(app =>
    {
        (string Image, bool IsSprite, bool IsAddress)[] cases =
        [
            ("welcome", true, false), ("https://example.org/a.png", false, true), ("unknown", false, false),
            ("../icons/back", false, false), ("../art/app-icon", false, false), ("file:///etc/passwd", false, false),
        ];
        foreach (var expected in cases)
        {
            // The text is empty but present, since a line without that property is rejected.
            var json = JObject.FromObject(new { type = "IMAGE", text = "", image = expected.Image });
            var line = PopupManager.DeserializeLine(json, null);
            Assert.Equal(expected, (expected.Image, line.sprite is not null, line.spriteOverrides.ImageURL is not null));
        }
    });

    [Fact]
    public void An_unreadable_line_fails_the_whole_document() => Run(app =>
    {
        // One fault per entry: no object, no text, no type, an unknown type by name and by number,
        // and unknown names for the space, the font and the button.
        string[] lines =
        [
            "'TEXT'", "{ type: 'V_SPACE' }", "{ text: 'ok' }", "{ type: 'POEM', text: 'ok' }", "{ type: 7, text: 'ok' }",
            "{ type: 'V_SPACE', text: '', spaceType: 'HUGE' }", "{ type: 'TEXT', text: 'ok', textOverwrites: { font: 'COMIC' } }",
            "{ type: 'BUTTON', text: 'ok', buttonOverrides: { type: 'Pink' } }",
        ];
        // Only the line is at fault in these documents, so the exception must come from reading
        // it.
        foreach (var document in lines.Select(line => JObject.Parse($"{{ popupType: 0, popupLines: [{line}] }}")))
            Assert.Throws<JsonException>(() => PopupManager.ShowCustomPopup(document));

        Assert.Throws<JsonException>(() => PopupManager.ShowCustomPopup(JObject.Parse("{ popupType: 2 }")));
        Assert.Contains("Popup lines not found!", app.TakeLogText());
        // The exceptions must come before anything is queued; otherwise a half-read popup would
        // remain on the stack.
        Assert.Empty(Popup.PopupStack);
    });

    [Fact]
    public void A_document_without_a_type_is_shown_and_its_button_leads_to_a_screen() => Run(app =>
    {
        // The shop page has to exist for the button to have somewhere to go.
        TestScene.Load(app, SampleScreen.Page(ScreenNames.Shop));
        // action2 and actionInput2 belong to the second label, "yes". The input is split at the
        // bars, and the spaces around them must not become part of the screen's name.
        PopupManager.ShowCustomPopup(JObject.Parse("""
            { popupLines: [{ type: 'DUAL_BUTTON', text: 'no|yes',
              customData: { action: 'NONE', action2: 'GO_TO_SCREEN', actionInput2: 'ShopScreen | true | RIGHT' } }] }
            """));
        Assert.Contains("Popup type not found!", app.TakeLogText());

        app.Choose("yes");
        // The popup has to be gone as well as the screen changed.
        Assert.Equal((ScreenNames.Shop, null), (ScreenController.CurrentScreenId, Head));
    });
}
