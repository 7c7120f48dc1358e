/*
 * Collects the decoded text of the string and char literals in C# source in one forward pass,
 * without a parser. `Find` makes a scanner whose methods share the cursor `i`: `Code` walks
 * ordinary code and hands literals to `CharLiteral` or `String`, and `String` picks `Quoted` or
 * `Raw`. An interpolation hole goes back into `Code`, so nesting is handled by recursion. Whatever
 * reads a literal moves `i` beyond it, or the caller would misread the rest. A literal is added
 * when it ends, so for `$"a{"b"}c"` the list gets `b` first and then `ac`.
 */
using System.Globalization;
using System.Text;

namespace SugarPress.Tests.Desktop;

/// <summary>
/// Finds the string and char literals of C# source (regular, verbatim, raw and interpolated, with the literals
/// nested in interpolation holes), decoded, skipping comments. Mirrors tools/fonts/collect_chars.py.
/// </summary>
public sealed class StringLiterals
{
    private readonly string s;
    private readonly List<string> found = [];
    private int i;

    private StringLiterals(string source) => s = source;

    public static List<string> Find(string source)
    {
        var scanner = new StringLiterals(source);
        scanner.Code(inHole: false);
        return scanner.found;
    }

    /// <summary>
    /// Needs no bounds check of its own: near the end of the source fewer characters are left to
    /// compare, so the result is unequal.
    /// </summary>
    private bool At(string text) => string.CompareOrdinal(s, i, text, 0, text.Length) == 0;

    /// <summary>
    /// At the top level brackets are passed over and the scan runs to the end of the source. In a
    /// hole it stops on the bracket that closes the hole, without consuming it, because only `Hole`
    /// knows how many braces to skip.
    /// </summary>
    private void Code(bool inHole)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (At("//"))
            {
                var end = s.IndexOf('\n', i);
                i = end < 0 ? s.Length : end;
            }
            else if (At("/*"))
            {
                // The search starts after both opening characters, so the opening star cannot also
                // count as the closing one.
                var end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'') CharLiteral();
            else if (c is '$' or '@' or '"' && StringStarts()) String();
            else if (inHole && c is '(' or '[' or '{')
            {
                depth++;
                i++;
            }
            else if (inHole && c is ')' or ']' or '}')
            {
                if (depth == 0) return;
                depth--;
                i++;
            }
            else i++;
        }
    }

    private bool StringStarts()
    {
        var j = i;
        while (j < s.Length && s[j] is '$' or '@') j++;
        return j < s.Length && s[j] == '"';
    }

    /// <summary>
    /// Expects `i` on the character after the backslash and leaves it after the escape. In `\x41g`
    /// the digits stop at `g`, giving `A`; with no hex digits the result is empty.
    /// </summary>
    private string Escape()
    {
        var c = s[i];
        if (c is 'u' or 'U' or 'x')
        {
            var width = c == 'U' ? 8 : 4;
            var j = i + 1;
            while (j < s.Length && j - i - 1 < width && Uri.IsHexDigit(s[j])) j++;
            var digits = s[(i + 1)..j];
            i = j;
            return digits.Length == 0 ? "" : char.ConvertFromUtf32(int.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        i++;
        return c switch
        {
            '0' => "\0",
            'a' => "\a",
            'b' => "\b",
            'f' => "\f",
            'n' => "\n",
            'r' => "\r",
            't' => "\t",
            'v' => "\v",
            'e' => "\u001b",
            _ => c.ToString(),
        };
    }

    private void CharLiteral()
    {
        i++;
        var text = new StringBuilder();
        // Stopping at the line end keeps a stray apostrophe from swallowing more than its own
        // line.
        while (i < s.Length && s[i] is not '\'' and not '\n')
        {
            if (s[i] == '\\')
            {
                i++;
                text.Append(Escape());
            }
            else text.Append(s[i++]);
        }
        i++;
        found.Add(text.ToString());
    }

    private void String()
    {
        int dollars = 0, quotes = 0;
        var verbatim = false;
        // Needs no length check, since `StringStarts` has already found a quote after the prefix.
        for (; s[i] is '$' or '@'; i++)
        {
            if (s[i] == '$') dollars++;
            else verbatim = true;
        }
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3)
        {
            i += quotes;
            Raw(quotes, dollars);
        }
        else if (quotes == 2 && !verbatim)
        {
            i += 2;
            found.Add("");
        }
        else
        {
            i++;
            Quoted(verbatim, dollars > 0);
        }
    }

    private void Quoted(bool verbatim, bool interpolated)
    {
        var text = new StringBuilder();
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '"')
            {
                if (verbatim && At("\"\""))
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }
                i++;
                break;
            }
            if (c == '\\' && !verbatim)
            {
                i++;
                text.Append(Escape());
            }
            else if (interpolated && c is '{' or '}')
            {
                // A doubled brace stands for one brace of text; a single one opens a hole, whose
                // code adds nothing to this literal.
                if (i + 1 < s.Length && s[i + 1] == c)
                {
                    text.Append(c);
                    i += 2;
                }
                else Hole(1);
            }
            else if (c == '\n' && !verbatim) break;
            else text.Append(s[i++]);
        }
        found.Add(text.ToString());
    }

    private void Raw(int quotes, int dollars)
    {
        var text = new StringBuilder();
        var close = new string('"', quotes);
        var open = new string('{', Math.Max(1, dollars));
        while (i < s.Length)
        {
            if (At(close))
            {
                i += quotes;
                break;
            }
            if (dollars > 0 && At(open))
            {
                // With two dollars, `a{{x}}b` skips one brace here and one in `Hole`, then both
                // closing braces after the code, leaving `ab`.
                i += dollars - 1;
                Hole(dollars);
                continue;
            }
            text.Append(s[i++]);
        }
        found.Add(text.ToString());
    }

    private void Hole(int closing)
    {
        i++;
        Code(inHole: true);
        i += closing;
    }
}
