/*
 * Steps a switch and a text field through their states and reads the colours that their looks have
 * painted. Each change is followed by a single frame before the check, so a look that reacts late
 * fails. The switch's change of value is the exception, as it eases over Theme.QuickSeconds.
 */
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>The looks of switches and text fields, which repaint only when what they show has changed.</summary>
public class ControlLookTests
{
    [Fact]
    public void A_switch_eases_to_its_value_and_follows_its_state_and_swatches_in_the_frame_they_change() => Sandbox.Run(app =>
    {
        var toggle = Ui.Toggle("Switch");
        toggle.Node.Under(Ui.Root("Root").Spawn());
        var look = toggle.Node.Require<ToggleLook>();
        app.Step(2);
        Assert.Equal(look.Off.Face, look.Surface.Color);

        toggle.SetSilently(true);
        // One frame in, the colour must lie at neither end, which shows that the ease has begun
        // and did not jump.
        app.Step();
        Assert.NotEqual(look.Off.Face, look.Surface.Color);
        Assert.NotEqual(look.On.Face, look.Surface.Color);
        app.Advance(Theme.QuickSeconds + 0.1f);
        Assert.Equal(look.On.Face, look.Surface.Color);

        toggle.Interactable = false;
        app.Step();
        Assert.Equal(0.45f, look.Group.Alpha);
        toggle.Interactable = true;
        app.Step();
        Assert.Equal(1, look.Group.Alpha);

        // The switch is on and at rest here, so a new swatch must repaint it without any change of
        // value.
        look.On = Theme.Danger;
        app.Step();
        Assert.Equal(Theme.Danger.Face, look.Surface.Color);
    });

    [Fact]
    public void A_field_box_follows_its_switch_the_editing_and_the_mark_in_the_frame_they_change() => Sandbox.Run(app =>
    {
        var root = Ui.Root("Root").Spawn();
        var field = Ui.TextField("Field");
        field.Node.Under(root);
        var look = field.Node.Require<TextFieldLook>();
        // This group switches the field off from above, yet the first check expects the face and
        // border of a usable field.
        var around = root.Add(new Group { Interactable = false });
        app.Step(2);
        Assert.Equal((Theme.Card.Face, Theme.Quiet.Lip), Box());

        // Its own switch counts, even where a group has already switched the field off.
        field.Interactable = false;
        app.Step();
        Assert.Equal((Theme.Disabled.Face, Theme.Quiet.Lip), Box());
        field.Interactable = true;
        around.Interactable = true;
        look.IsInvalid = true;
        app.Step();
        Assert.Equal((Theme.Card.Face, Theme.Danger.Face), Box());

        // The mark is cleared first, so that the border can show the editing colour.
        look.IsInvalid = false;
        field.BeginEdit();
        app.Step();
        Assert.True(field.IsEditing);
        Assert.Equal((Theme.Card.Face, Theme.Action.Face), Box());
        field.EndEdit();
        app.Step();
        Assert.Equal((Theme.Card.Face, Theme.Quiet.Lip), Box());

        (Color, Color) Box() => (look.Background.Color, look.Background.BorderColor);
    });
}
