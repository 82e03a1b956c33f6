namespace Bexil.UI;

/// <summary>Lets kinds of characters into a text field: <c>field.Validator = new InputValidator(..).Validate</c>.</summary>
public class InputValidator(InputValidator.InputCategory inputCategory)
{
    private const char Refused = '\0';

    [Flags]
    public enum InputCategory
    {
        UpperCaseLetter = 1,
        LowerCaseLetter = 2,
        Letter = 4,
        Digit = 8,
        Punctuation = 16,
        Control = 32,

        /// <summary>Single spaces, between words only. Other white space becomes a space.</summary>
        Space = 64,
    }

    public bool HasFlag(InputCategory flag) => inputCategory.HasFlag(flag);

    /// <returns>The character to insert, or the null character.</returns>
    public char Validate(string text, int caret, char typed)
    {
        if (Accepts(typed))
            return typed;

        var followsWord = caret > 0 && !char.IsWhiteSpace(text[caret - 1]);
        var precedesSpace = caret < text.Length && char.IsWhiteSpace(text[caret]);
        return HasFlag(InputCategory.Space) && char.IsWhiteSpace(typed) && followsWord && !precedesSpace ? ' ' : Refused;
    }

    private bool Accepts(char typed) =>
        (HasFlag(InputCategory.UpperCaseLetter) && char.IsUpper(typed))
        || (HasFlag(InputCategory.LowerCaseLetter) && char.IsLower(typed))
        || (HasFlag(InputCategory.Letter) && char.IsLetter(typed))
        || (HasFlag(InputCategory.Digit) && char.IsDigit(typed))
        || (HasFlag(InputCategory.Punctuation) && char.IsPunctuation(typed))
        || (HasFlag(InputCategory.Control) && char.IsControl(typed));
}
