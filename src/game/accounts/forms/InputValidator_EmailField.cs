namespace Tallix.Accounts.Forms;

/// <summary>Accepts e-mail addresses, whatever its settings say.</summary>
public sealed class InputValidator_EmailField : InputValidator
{
    public override bool Validate(string text) => StringUtils.IsValidEmail(text);
}
