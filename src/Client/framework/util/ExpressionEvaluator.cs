using System.Globalization;

namespace Varuv.Client.Framework.Util;

/// <summary>
/// Recursive descent over numbers, + - * / %, unary signs and parentheses, in decimal arithmetic
/// so that 0.1+0.2 gives 0.3. Malformed text is a FormatException; division by zero a DivideByZeroException.
/// </summary>
internal ref struct ExpressionEvaluator
{
    readonly ReadOnlySpan<char> text;
    int pos;

    ExpressionEvaluator(ReadOnlySpan<char> text) { this.text = text; pos = 0; }

    public static decimal Evaluate(string expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var e = new ExpressionEvaluator(expression);
        var value = e.Sum();
        e.SkipBlanks();
        if (e.pos != e.text.Length) throw e.Error("unexpected character");
        return value;
    }

    decimal Sum()
    {
        var value = Product();
        while (true)
        {
            SkipBlanks();
            if (Take('+')) value += Product();
            else if (Take('-')) value -= Product();
            else return value;
        }
    }

    decimal Product()
    {
        var value = Unary();
        while (true)
        {
            SkipBlanks();
            if (Take('*')) value *= Unary();
            else if (Take('/')) value /= Unary();
            else if (Take('%')) value %= Unary();
            else return value;
        }
    }

    decimal Unary()
    {
        SkipBlanks();
        if (Take('-')) return -Unary();
        if (Take('+')) return Unary();
        if (Take('('))
        {
            var inner = Sum();
            SkipBlanks();
            if (!Take(')')) throw Error("missing )");
            return inner;
        }
        var start = pos;
        while (pos < text.Length && (char.IsAsciiDigit(text[pos]) || text[pos] == '.')) pos++;
        if (start == pos) throw Error("number expected");
        if (!decimal.TryParse(text[start..pos], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number))
            throw Error("bad number");
        return number;
    }

    bool Take(char c)
    {
        if (pos < text.Length && text[pos] == c) { pos++; return true; }
        return false;
    }

    void SkipBlanks()
    {
        while (pos < text.Length && char.IsWhiteSpace(text[pos])) pos++;
    }

    readonly FormatException Error(string what) => new($"Expression '{text.ToString()}': {what} at {pos}");
}
