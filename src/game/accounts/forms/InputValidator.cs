namespace Tallix.Accounts.Forms;

/// <summary>Judges the whole text of a form's field. Its namesake in <c>Bexil.UI</c> filters single characters.</summary>
public class InputValidator : Component
{
    public ValidationType validationType = ValidationType.MoreThanXCharacters;
    public float x = 3;

    private Routine? validation;

    public enum ValidationType { NoValidation, LessThanXCharacters, ExactlyXCharacters, MoreThanXCharacters, Email }

    public virtual bool Validate(string text) => validationType switch
    {
        ValidationType.LessThanXCharacters => text.Length < x,
        ValidationType.ExactlyXCharacters => text.Length == x,
        ValidationType.MoreThanXCharacters => text.Length > x,
        ValidationType.Email => StringUtils.IsValidEmail(text),
        _ => true,
    };

    /// <summary>Judges the trimmed text.</summary>
    public bool ValidateOnce(TextField input) => Validate(input.Text.Trim());

    /// <summary>Judges the text as it was typed.</summary>
    public void ValidateOnce(TextField input, Action<bool>? onValidated) => onValidated?.Invoke(Validate(input.Text));

    /// <summary>Calls back now and in every frame until <see cref="EndValidate"/>.</summary>
    public void StartValidate(TextField input, Action<bool>? callback)
    {
        EndValidate();
        validation = StartRoutine(KeepValidating(input, callback));
    }

    public void EndValidate() => validation?.Stop();

    protected override void OnDisable() => EndValidate();

    private IEnumerator KeepValidating(TextField input, Action<bool>? callback)
    {
        while (true)
        {
            ValidateOnce(input, callback);
            yield return null;
        }
    }
}
