namespace Tallix.Widgets;

/// <summary>Puts an <see cref="InputValidator"/> on the text field of its node.</summary>
public sealed class InputFieldValidator : Component
{
    public required InputValidator.InputCategory inputCategory;

    protected override void Wake() => Node.Require<TextField>().Validator += new InputValidator(inputCategory).Validate;
}
