/*
 * Builds the email, password and device id fields and the line for accepting the terms. The three
 * kinds of field start from Field, which stacks a label, an input and a rule line and wires them
 * to a SignupInputfield. Each then adds a validator and, for the password and device id, buttons
 * inside or beside the input. Positions depend on the shared heights, so a change to LabelHeight
 * or RuleHeight moves the parts of all three.
 */
using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Accounts;

/// <summary>The fields and the terms line of the landing screen's forms.</summary>
public static class FormTemplates
{
    private const float LabelHeight = 52;
    private const float RuleHeight = 52;
    private const float GlowWidth = 8;

    public static Color WarningColor => Theme.Danger.Lip;

    public static SignupInputfield Email(string name) =>
        Field(name, "form_email", "form_email_hint", "error_email_invalid").Having(new Forms.InputValidator_EmailField());

    public static SignupInputfield Password(string name, string rule = "")
    {
        // The right inset of one touch size keeps the typed password clear of the eye button,
        // which lies inside the input.
        var field = Field(name, "form_password", "form_password_hint", "form_password_short", Theme.MinTouchSize);
        var eye = Ui.FlatIconButtonFace("Show password", "eye", Theme.SoftInk).At(Align.Right).Under(field.InputField);
        field.rulesKey = rule;
        field.passwordButton = eye.Add(new ShowHidePasswordButton
        {
            image = eye.Icon!,
            showSprite = Ui.Art("art/icons/eye"),
            hideSprite = Ui.Art("art/icons/eye-off"),
        });
        return field.Having(new Forms.InputValidator());
    }

    /// <summary>With a button to paste inside the field, and one to log in beside it.</summary>
    public static SignupInputfield DeviceId(out Button paste, out Button logIn)
    {
        var field = Field("Device id", "form_device_id", "form_device_id_hint", "form_device_id_short", Theme.MinTouchSize);
        // Narrows the input to make room at its right for the log-in button. Its height stays the
        // same: the field is 52 + ButtonHeight + 52 high, and taking 52 off the top and the bottom
        // leaves ButtonHeight.
        field.InputField.Fill(0, LabelHeight, Theme.ButtonHeight + Theme.Gap, RuleHeight);
        // Placed under the input, in the room kept by its right inset, whereas the log-in button
        // below goes under the whole field because it stands outside the input.
        paste = Ui.FlatIconButton("Paste", "copy", Theme.SoftInk).At(Align.Right).Under(field.InputField);
        // Lowered by the label's height so that its top lines up with the input's.
        logIn = Ui.IconButton("Log in with device id", Theme.SoftAction, "sign-in")
            .At(Align.TopRight, 0, -LabelHeight).Under(field);
        return field.Having(new Forms.InputValidator());
    }

    /// <summary>The box to tick, the way to the privacy policy, and the warning under them.</summary>
    public static Node Terms(out Toggle accept, out EulaWarning warning) => Ui.Node("Terms").Column().With(
        Ui.Node("Line").Row(Theme.SmallGap).With(
            Ui.CheckBox("Accept terms").GrowWidth().Having(new ToggleLink()).As(out accept)
                .Set(box => box.Node.GetAllInChildren<Label>()[0].Localized("landing_accept_terms")),
            Ui.TextButton("Privacy policy").Localized("privacy_policy")
                .Set(button => button.Add(new PolicyAndConditions { readTerms = button }))),
        Ui.Text("Warning", Theme.BoldCaption.In(WarningColor), "must_accept_terms")
            .Aligned(Align.Left).Fixed(height: RuleHeight).Having(new Group { Alpha = 0 })
            .Add(new EulaWarning()).As(out warning));

    /// <summary>
    /// Makes what the fields have in common; validators are left to the callers, because email
    /// needs a different one from the others.
    /// </summary>
    private static SignupInputfield Field(string name, string labelKey, string hintKey, string warningKey, float rightInset = 0)
    {
        var input = Ui.TextField(name, rightInset: rightInset).Localized(hintKey).DockTop(Theme.ButtonHeight, LabelHeight);
        // The outline reaches 8 beyond the input on every side, and its radius is 8 larger than
        // the button radius so that the corners stay parallel. It starts clear, and
        // SignupInputfield is given the colours for valid and invalid input.
        var glow = Ui.Outline("Glow", Color.Clear, Theme.ButtonRadius + GlowWidth, GlowWidth).Fill(-GlowWidth).Under(input);
        // The fixed height is the sum of the three stacked parts, so the rule line has its room
        // from the start and the form does not shift when a warning appears. The label is made
        // hittable so that pressing it can select the input.
        return Ui.Node($"{name} field").Fixed(height: LabelHeight + Theme.ButtonHeight + RuleHeight)
            .With(
                Ui.Label("Label", Theme.BoldCaption).Aligned(Align.Left)
                    .DockTop(LabelHeight, 0, Theme.SmallGap).As(out var label),
                input,
                Ui.Label("Rule", Theme.Caption).Aligned(Align.Left).DockBottom(RuleHeight, -GlowWidth / 2, Theme.SmallGap)
                    .As(out var rule))
            .Set(_ => label.Hittable().Add(new InputFieldSelector { inputField = input }))
            .Add(new SignupInputfield
            {
                InputField = input,
                labelKey = labelKey,
                rulesWarningKey = warningKey,
                rulesMessageColor = Theme.SoftInk,
                rulesWarningColor = WarningColor,
                label = label,
                rulesLine = rule,
                glow = glow,
                validGlow = Theme.Action.Wash,
                invalidGlow = Theme.Danger.Wash,
            });
    }
}
