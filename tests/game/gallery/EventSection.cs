/*
 * Shows a live event's decorations and rules in the gallery. The rules are set up from JSON
 * written in the code, so the section needs no running event.
 */
using Newtonsoft.Json.Linq;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>A live event's pieces: its decorations, which the local backend never switches on, and its rules.</summary>
internal static class EventSection
{
    [GallerySection(69, "A live event")]
    private static Node Event()
    {
        var decorations = EventTemplates.Decorations().Set(view => view.Enabled = false);
        var rules = EventTemplates.Rules();
        // The localization value is a string that itself holds JSON, not a nested object. Its
        // single quotes, which Json.NET accepts, let the double quotes inside stand without
        // escapes.
        rules.Setup(new MissionVisualData(JObject.Parse("""
            {
              localization: '{ "en": { "rules_header": "Spring hunt", "rules_sub_header": "Find the gifts on your boards" } }',
              rules: [ 'Every board hides a few gifts', 'Play a letter on one to open it', 'Five gifts fill the hunt' ]
            }
            """), null));
        return Ui.Node("Event").Column(Theme.Gap).With(
            Gallery.Sheet("Decorations").Fixed(height: 220).With(decorations),
            rules);
    }
}
