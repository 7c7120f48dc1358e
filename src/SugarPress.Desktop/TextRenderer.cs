/*
 * Turns a text command into one textured quad per glyph. Load chooses between the prepared font
 * and the built-in one, and Draw then does the work in two passes. Layout first splits the text
 * into ranges stored in the shared list of lines, then DrawLines walks those ranges, once per
 * outline direction if there is an outline and once for the fill. Both passes measure with Glyph
 * and Advance, so a change to either keeps alignment and wrapping in step. The list is refilled by
 * every Draw, so an instance can handle only one Draw at a time.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using SugarPress.Platform;
using Color = SugarPress.Platform.Color;

namespace SugarPress.Desktop;

/// <summary>
/// Draws text commands with the game's font: lines broken at '\n' and, when wrapping, between words or between
/// CJK characters (never before closing or after opening punctuation), aligned in the command's rectangle.
/// The font size is the em size in pixels; lines follow each other at the font's own line height.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Glyphs are rasterised once at this size and scaled; large enough for headings to stay sharp.</summary>
    private const int BaseSize = 64;

    private const string NoBreakBefore = "，。！？：；、）》】」』”’…％·,.!?:;)]}%";
    private const string NoBreakAfter = "（《【「『“‘([{";

    /// <summary>
    /// The diagonals use 0.7071 so that their length is about 1 and every outline copy is shifted
    /// equally far.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly float spacingPerSize;
    private readonly float lineHeightPerEm;
    private readonly Dictionary<int, int> glyphs = [];
    private readonly int fallbackGlyph;
    private readonly List<Line> lines = [];

    private TextRenderer(Font font, bool ownsFont, float spacingPerSize, float lineHeightPerEm)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacingPerSize = spacingPerSize;
        this.lineHeightPerEm = lineHeightPerEm;
        // When a code point occurs twice in the font, TryAdd keeps the first glyph.
        for (var i = 0; i < font.GlyphCount; i++) glyphs.TryAdd(font.Glyphs[i].Value, i);
        // A font without '?' falls back to index 0, its first glyph.
        fallbackGlyph = glyphs.GetValueOrDefault('?');
    }

    public int GlyphCount => font.GlyphCount;

    /// <summary>Packs the font's glyphs; any thread, before the window opens.</summary>
    public static FontAtlas Prepare(string path) => FontAtlas.Make(path, BaseSize);

    /// <summary>The prepared font with every character it has; without a usable one, Raylib's small built-in font.</summary>
    public static TextRenderer Load(FontAtlas prepared, HostLog log)
    {
        // The pattern matches only when Problem is not null; a missing font is a warning, other
        // problems are errors.
        if (prepared.Problem is var (missing, problem))
        {
            if (missing) log.Warn(problem);
            else log.Error(problem);
            return BuiltIn();
        }
        var font = prepared.Upload(BaseSize);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            log.Error($"Cannot load the font {prepared.Path}; texts use the built-in font");
            return BuiltIn();
        }
        // Texts are mostly drawn well below the base size: the atlas's mipmaps keep them from shimmering.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log.Info($"Font {Path.GetFileName(prepared.Path)}: {font.GlyphCount} characters");
        return new TextRenderer(font, ownsFont: true, spacingPerSize: 0f, prepared.LineHeightPerEm);
    }

    public void Draw(in DrawCommand c, Vector2 offset, RectF clip)
    {
        var text = c.Characters.Span;
        // A transparent tint skips the outline too, because the outline's alpha is multiplied by
        // the tint's.
        if (text.IsEmpty || c.FontSize <= 0f || c.Tint.A <= 0f) return;
        // Raylib rasterised the glyphs so that one line, ascent to descent, is BaseSize pixels tall.
        var lineHeight = c.FontSize * lineHeightPerEm;
        // For a font size of 32, a line height of 1.25 em and a font BaseSize of 64, lineHeight is
        // 40 and scale 0.625.
        var scale = lineHeight / font.BaseSize;
        var spacing = c.FontSize * spacingPerSize;
        Layout(text, scale, spacing, c.Wrap, c.Size.X);
        var (alignX, alignY) = c.Anchor.Shares();
        var origin = c.Position + offset;
        // With alignY 0.5, two lines of 40 in a height of 100 start 10 down; text taller than the
        // rectangle gives a negative offset.
        var top = origin.Y + alignY * (c.Size.Y - lines.Count * lineHeight);
        // The outline goes first so that the fill lies on top of it.
        if (c.Outline > 0f)
        {
            var outline = c.OutlineColor.WithAlpha(c.OutlineColor.A * c.Tint.A).ToRaylib();
            foreach (var direction in OutlineDirections)
            {
                var shift = direction * c.Outline;
                DrawLines(text, origin.X + shift.X, top + shift.Y, c.Size.X, alignX, lineHeight, scale, spacing, clip, outline);
            }
        }
        DrawLines(text, origin.X, top, c.Size.X, alignX, lineHeight, scale, spacing, clip, c.Tint.ToRaylib());
    }

    public void Dispose()
    {
        // The built-in font belongs to Raylib and must not be unloaded here.
        if (ownsFont) Raylib.UnloadFont(font);
    }

    private static TextRenderer BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false, spacingPerSize: 0.1f, lineHeightPerEm: 1f);

    private void DrawLines(ReadOnlySpan<char> text, float left, float top, float width, float alignX, float lineHeight,
        float scale, float spacing, RectF clip, Raylib_cs.Color tint)
    {
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // Only the start of the line is rounded to a whole pixel; advances then add up with
            // their fractions.
            var x = MathF.Round(left + alignX * (width - line.Width));
            var y = MathF.Round(top + l * lineHeight);
            for (var i = line.Start; i < line.End;)
            {
                Rune.DecodeFromUtf16(text[i..], out var rune, out var length);
                i += length;
                var cp = rune.Value;
                if (cp == '\r') continue;
                var index = Glyph(cp);
                // Blanks only advance; without this test, a tab the font lacks would show as the
                // fallback glyph.
                if (cp != ' ' && cp != '\t') DrawGlyph(index, x, y, scale, clip, tint);
                x += Advance(index, scale, spacing);
            }
        }
    }

    private void DrawGlyph(int index, float x, float y, float scale, RectF clip, Raylib_cs.Color tint)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        // The source grows by the padding on each side and dest moves back by the same amount
        // scaled, so the glyph stays in place. A width of 20 with padding 4 at scale 0.5 draws 14
        // wide, starting 2 further left.
        var source = new RectF(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new RectF(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        ClippedQuad.Draw(font.Texture, source, dest, clip, tint);
    }

    private int Glyph(int codepoint) => glyphs.TryGetValue(codepoint, out var index) ? index : fallbackGlyph;

    private float Advance(int index, float scale, float spacing)
    {
        var advance = font.Glyphs[index].AdvanceX;
        // A glyph with no advance uses its rectangle's width. Spacing is already in pixels, so it
        // is not scaled.
        return (advance == 0 ? font.Recs[index].Width : advance) * scale + spacing;
    }

    /// <summary>Splits the text into lines; with <paramref name="wrap"/>, no line is wider than <paramref name="maxWidth"/>
    /// unless a single character is.</summary>
    private void Layout(ReadOnlySpan<char> text, float scale, float spacing, bool wrap, float maxWidth)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        int breakAt = -1, resumeAt = -1;
        float widthAtBreak = 0f, widthAtResume = 0f;
        var previous = -1;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var length);
            var cp = rune.Value;
            if (cp == '\n')
            {
                lines.Add(new Line(start, i, width));
                start = i + length;
                width = 0f;
                breakAt = previous = -1;
                i += length;
                continue;
            }
            if (cp == '\r')
            {
                i += length;
                continue;
            }
            // Recorded before the overflow test, so the character that overflows can itself open
            // the next line. Nothing is skipped here, unlike at a space.
            if (previous >= 0 && CanBreakBetween(previous, cp))
            {
                breakAt = resumeAt = i;
                widthAtBreak = widthAtResume = width;
            }
            var advance = Advance(Glyph(cp), scale, spacing);
            // Spaces may hang past the edge, and i > start keeps a line's first character on it
            // however narrow the rectangle. The 0.01 absorbs float rounding.
            if (wrap && cp != ' ' && i > start && width + advance > maxWidth + 0.01f)
            {
                if (breakAt > start)
                {
                    // With advances of 10 and maxWidth 50, "abc def" overflows at 'e': the line
                    // becomes 0 to 3, 30 wide, and width drops from 50 to 10, the 'd' already
                    // carried over.
                    lines.Add(new Line(start, breakAt, widthAtBreak));
                    width -= widthAtResume;
                    start = resumeAt;
                }
                else
                {
                    // No usable break, so the word is cut before this character.
                    lines.Add(new Line(start, i, width));
                    width = 0f;
                    start = i;
                }
                breakAt = -1;
            }
            if (cp == ' ')
            {
                // The line ends before the space and the next resumes after it, so the space
                // counts in neither width.
                breakAt = i;
                resumeAt = i + length;
                widthAtBreak = width;
                widthAtResume = width + advance;
            }
            width += advance;
            previous = cp;
            i += length;
        }
        // Text ending in '\n' gets a last empty line, which counts in vertical alignment.
        lines.Add(new Line(start, text.Length, width));
    }

    /// <summary>
    /// Two Latin letters never allow a break, but a Latin letter beside a CJK one does. Spaces are
    /// excluded because Layout records their breaks itself.
    /// </summary>
    private static bool CanBreakBetween(int before, int after) =>
        before != ' ' && after != ' ' && (IsCjk(before) || IsCjk(after))
        && !Contains(NoBreakBefore, after) && !Contains(NoBreakAfter, before);

    /// <summary>
    /// Without the range test, the cast would cut 0x2FF0C down to 0xFF0C, the full-width comma.
    /// </summary>
    private static bool Contains(string set, int cp) => cp <= char.MaxValue && set.Contains((char)cp, StringComparison.Ordinal);

    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    /// <summary>
    /// End is exclusive and leaves out the newline or space that ended the line.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
