using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lightfoot.Commands;

/// <summary>
/// Parsers for option values that check the value as they read it, so a value that is no number, or one
/// out of range, becomes one error line naming the option and what it takes.
/// </summary>
internal static class OptionValues
{
    /// <summary>A whole number of at least <paramref name="minimum"/> and at most <paramref name="maximum"/>.</summary>
    public static Option<int> Whole(this Option<int> option, int minimum, int maximum = int.MaxValue)
    {
        option.CustomParser = result => ReadWhole(result, option.Name, minimum, maximum);
        return option;
    }

    public static Option<int?> Whole(this Option<int?> option, int minimum, int maximum = int.MaxValue)
    {
        option.CustomParser = result => ReadWhole(result, option.Name, minimum, maximum);
        return option;
    }

    /// <summary>A number above <paramref name="above"/> and at most <paramref name="maximum"/>.</summary>
    public static Option<float> Number(this Option<float> option, float above, float maximum)
    {
        option.CustomParser = result => ReadNumber(result, option.Name, above, maximum);
        return option;
    }

    public static Option<float?> Number(this Option<float?> option, float above, float maximum)
    {
        option.CustomParser = result => ReadNumber(result, option.Name, above, maximum);
        return option;
    }

    /// <summary>One of the enumeration's names, in any case; its numbers are not names.</summary>
    public static Option<T?> Named<T>(this Option<T?> option) where T : struct, Enum
    {
        var names = Enum.GetNames<T>();
        option.CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            var name = Array.Find(names, n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
            if (name is not null) return Enum.Parse<T>(name);
            result.AddError($"{option.Name} must be {string.Join(", ", names[..^1])} or {names[^1]}, not '{Shown(text)}'.");
            return null;
        };
        return option;
    }

    private static int ReadWhole(ArgumentResult result, string name, int minimum, int maximum)
    {
        var text = result.Tokens[0].Value;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            result.AddError($"{name} must be a whole number, not '{Shown(text)}'.");
        else if (value < minimum) result.AddError($"{name} must be at least {minimum}.");
        else if (value > maximum) result.AddError($"{name} must be at most {maximum}.");
        return value;
    }

    private static float ReadNumber(ArgumentResult result, string name, float above, float maximum)
    {
        var text = result.Tokens[0].Value;
        var range = string.Create(CultureInfo.InvariantCulture, $"({above}, {maximum}]");
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            result.AddError($"{name} must be a number in {range}, not '{Shown(text)}'.");
        else if (!(value > above && value <= maximum)) result.AddError($"{name} must lie in {range}.");
        return value;
    }

    private static string Shown(string text) => Engine.Diagnostics.LineText.Bounded(text, 40);
}
