using System.Globalization;
using Microsoft.Extensions.Primitives;
using Orvex.Server.Answers;

namespace Orvex.Server.Validation;

/// <summary>
/// Typed reads of form fields that collect every problem as a Thai message, in the order the
/// fields are read, so one answer tells the user all that needs fixing.
/// </summary>
internal sealed class FormFields(IFormCollection form)
{
    private readonly List<string> errors = [];

    public IReadOnlyList<string> Errors => errors;

    public bool Ok => errors.Count == 0;

    /// <summary>Joined as the app joins its own checks: one message per line.</summary>
    public string ErrorText => string.Join("\n", errors);

    /// <summary>Trimmed text; control characters are refused. Optional fields read as "".</summary>
    public string Text(string key, string label, int maxLength, bool required)
    {
        Read(key, label, maxLength, required, out var text);
        return text;
    }

    /// <summary>A decimal integer within [min, max]; required.</summary>
    public int Integer(string key, string label, int min, int max)
    {
        if (!Read(key, label, 11, required: true, out var text)) return 0;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && value >= min && value <= max) return value;
        errors.Add(Messages.Invalid(label));
        return 0;
    }

    /// <summary>A decimal number within [min, max]; "." or "," as the decimal mark.</summary>
    public double Number(string key, string label, double min, double max)
    {
        if (!Read(key, label, 32, required: true, out var text)) return 0;
        if (double.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value >= min && value <= max) return value;
        errors.Add(Messages.Invalid(label));
        return 0;
    }

    /// <summary>False when the field is empty or refused (the reason is then in the errors).</summary>
    private bool Read(string key, string label, int maxLength, bool required, out string text)
    {
        text = "";
        if (!TrySingle(key, label, out var raw)) return false;
        var trimmed = raw.Trim();
        if (trimmed.Length == 0)
        {
            if (required) errors.Add(Messages.Required(label));
            return false;
        }
        if (trimmed.Length > maxLength)
        {
            errors.Add(Messages.TooLong(label, maxLength));
            return false;
        }
        if (trimmed.Any(char.IsControl) || trimmed.EnumerateRunes().Any(r => r == System.Text.Rune.ReplacementChar))
        {
            errors.Add(Messages.Invalid(label));
            return false;
        }
        text = trimmed;
        return true;
    }

    private bool TrySingle(string key, string label, out string value)
    {
        value = "";
        var values = form.TryGetValue(key, out var found) ? found : StringValues.Empty;
        if (values.Count > 1)
        {
            errors.Add(Messages.Repeated(label));
            return false;
        }
        value = values.Count == 1 ? values[0] ?? "" : "";
        return true;
    }
}
