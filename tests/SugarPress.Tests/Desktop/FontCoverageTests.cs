/*
 * Makes sure the game's font can draw the characters that appear in string literals under src. The
 * main test collects literals with StringLiterals, compares their characters with the set
 * FontCharset reads from the font, and reports each missing one with the files that use it. The
 * other tests hold those two helpers to known input, since a helper that found too little would
 * let the main test pass wrongly.
 */
using System.Text;
using SugarPress.Platform;

namespace SugarPress.Tests.Desktop;

public sealed class FontCoverageTests
{
    private static readonly string Root = FindRoot();

    private static string FontFile => Path.Combine(Root, "resources", "Fonts", "SugarPress-UI.ttf");

    [Fact]
    public void Every_character_in_the_code_s_texts_is_in_the_font()
    {
        var font = FontCharset.Read(FontFile);
        var missing = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        var src = Path.Combine(Root, "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file);
            // Build output may hold generated sources whose texts the game does not show.
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
            foreach (var literal in StringLiterals.Find(File.ReadAllText(file)))
                foreach (var rune in literal.EnumerateRunes())
                {
                    // ASCII is passed over here, and white space and control characters need no
                    // glyph.
                    if (rune.Value < 0x80 || font.Contains(rune.Value) || Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
                    var key = $"{rune} (U+{rune.Value:X4})";
                    if (!missing.TryGetValue(key, out var files)) missing[key] = files = new SortedSet<string>(StringComparer.Ordinal);
                    files.Add(relative);
                }
        }

        Assert.True(missing.Count == 0,
            "The font lacks characters the game shows; run tools/fonts/make-font.sh. Missing:\n"
            + string.Join("\n", missing.Select(m => $"  {m.Key} in {string.Join(", ", m.Value)}")));
    }

    [Fact]
    public void The_font_has_latin_digits_and_the_chinese_of_level_texts_but_not_every_character()
    {
        var font = FontCharset.Read(FontFile);

        Assert.All("Aa09%?，。关卡领取", c => Assert.Contains((int)c, font));
        Assert.DoesNotContain(0x9F98, font); // 龘: a subset keeps only what the game uses
        // A format 4 character map closes with a segment at 0xFFFF, so a reader that took this end
        // mark for a character would fail here.
        Assert.DoesNotContain(0xFFFF, font);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => FontCharset.Read("not a font at all"u8));
        // The start of a real font has a valid header but lacks its tables, and must raise the
        // same exception as plain text.
        Assert.Throws<InvalidDataException>(() => FontCharset.Read(File.ReadAllBytes(FontFile).AsSpan(0, 100)));
    }

    [Theory]
    [InlineData("var a = \"关卡 \" + 'x'; // \"注释\"", "关卡 |x")]
    [InlineData("/* \"no\" */ var b = @\"C:\\路 \"\"引\"\" \";", "C:\\路 \"引\" ")]
    [InlineData("var c = $\"得分 {n:0.0} {(ok ? \"丙\" : \"丁\")} {{戊}}\";", "丙|丁|得分   {戊}")]
    [InlineData("var d = $$\"\"\"\n  原 {{y}} {单}\n  \"\"\"; var e = \"\\u4E59\\t\";", "\n  原  {单}\n  |乙\t")]
    [InlineData("var f = \"\"; var g = '\\'';", "|'")]
    public void Literals_are_found_in_every_kind_of_string_and_comments_are_skipped(string source, string expected)
    {
        // Both sides are sorted because literals nested in an interpolation may be found before or
        // after the one around them. Holes leave nothing behind: the spaces around two of them
        // give the three spaces after 得分.
        Assert.Equal(expected.Split('|').Order(StringComparer.Ordinal), StringLiterals.Find(source).Order(StringComparer.Ordinal));
    }

    private static string FindRoot()
    {
        // Climbs from the test output folder until the solution file appears; the parent of a
        // drive's root is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SugarPress.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository");
    }
}
