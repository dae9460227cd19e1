/*
 * Checks how Text breaks a string into lines and measures itself, and how Fonts.Load fails when a
 * font file is missing or damaged. The layout tests build a label through TextOf and read
 * LineCount, GetLine and PreferredSize straight after setting a property, with no frame stepped in
 * between, so the layout must be up to date whenever it is read. The font test needs no UI: it
 * fills a temporary content folder through Place and loads from there.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class TextTests
{
    private const string Sentence = "The ferry waits at the grey water while the lanterns of the far shore burn low";

    private static Text TextOf(UiHarness ui, string content, float width)
    {
        var text = ui.Add<Text>(ui.Element("text", size: new Vector2(width, 200)));
        text.FontSize = 36;
        text.Content = content;
        return text;
    }

    private static string[] Lines(Text text)
    {
        var lines = new string[text.LineCount];
        for (var i = 0; i < lines.Length; i++) lines[i] = text.GetLine(i);
        return lines;
    }

    [Fact]
    public void Words_wrap_to_the_rectangle_and_rewrap_when_it_widens()
    {
        var ui = new UiHarness();
        var text = TextOf(ui, Sentence, 400);

        var narrow = Lines(text);
        Assert.True(narrow.Length >= 3);
        Assert.Equal(Sentence, string.Join(' ', narrow)); // breaks fall on spaces, nothing is lost
        // The upper bound shows that no line overflows the 400-unit rectangle; the lower one
        // catches breaking too early and leaving lines mostly unused.
        Assert.InRange(text.PreferredSize.X, 300, 400);

        text.RectTransform.SizeDelta = new Vector2(1000, 200);
        Assert.True(text.LineCount < narrow.Length);
        Assert.InRange(text.PreferredSize.X, 0, 1000);

        // The sentence holds no line break, so without wrapping it must be a single line, and its
        // preferred width is no longer held to the 1000-unit rectangle.
        text.WordWrap = false;
        Assert.Equal(1, text.LineCount);
        Assert.True(text.PreferredSize.X > 1000);
    }

    [Theory]
    [InlineData("Unpronounceably", 100)]      // a word wider than the line breaks between letters
    [InlineData("first\n\nthird", 1000)]      // line breaks are kept, an empty line too
    [InlineData("  indented and  spaced", 2000)]
    [InlineData("", 100)]
    public void Line_breaking_keeps_every_character(string content, float width)
    {
        var ui = new UiHarness();
        var text = TextOf(ui, content, width);

        var lines = Lines(text);

        // GetLine leaves out the "\n" itself, so "first\n\nthird" gives "first", "" and "third"
        // and is joined with "\n" again. The other cases are joined with nothing, so a space
        // dropped or a letter lost at a break would show.
        Assert.Equal(content, string.Join(content.Contains('\n') ? "\n" : "", lines));
        Assert.InRange(text.PreferredSize.X, 0, width);
    }

    [Fact]
    public void The_size_is_in_canvas_units_whatever_the_screen()
    {
        var large = TextOf(new UiHarness(1920, 1080), Sentence, 600);
        var small = TextOf(new UiHarness(960, 540), Sentence, 600);

        Assert.Equal(large.LineCount, small.LineCount);
        // Precision 0 compares heights rounded to whole canvas units, while the width below may
        // differ by 5%.
        Assert.Equal(large.PreferredSize.Y, small.PreferredSize.Y, 0);
        Assert.InRange(small.PreferredSize.X / large.PreferredSize.X, 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(null, "copy", "DejaVuSans.ttf", typeof(FileNotFoundException))]
    [InlineData("copy", null, "DejaVuSans-Bold.ttf", typeof(FileNotFoundException))]
    [InlineData("not a font", "copy", "DejaVuSans.ttf", typeof(InvalidDataException))]
    [InlineData("copy", "cut", "DejaVuSans-Bold.ttf", typeof(InvalidDataException))] // a truncated font must not crash the rasterizer
    public void A_missing_or_broken_font_fails_naming_the_file(string? regular, string? bold, string named, Type expected)
    {
        // The unique name keeps the cases from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "ferryman-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        try
        {
            // Only one of the two files is bad in each case, so the message must name that one and
            // not its intact neighbour.
            Place(root, Fonts.RegularFile, regular);
            Place(root, Fonts.BoldFile, bold);

            // Assert.Throws with a type accepts exactly that type, not one derived from it.
            var error = Assert.Throws(expected, () => Fonts.Load(root));

            Assert.Contains(named, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Puts the real font ("copy"), its first kilobytes ("cut"), the given text or nothing (null) at a content path.</summary>
    private static void Place(string root, string file, string? content)
    {
        var path = Path.Combine(root, file);
        var real = Path.Combine(UiHarness.ContentRoot, file);
        // Null passes through all the branches and writes nothing, which is how a missing file is
        // made.
        if (content == "copy") File.Copy(real, path);
        else if (content == "cut") File.WriteAllBytes(path, File.ReadAllBytes(real)[..4096]);
        else if (content is not null) File.WriteAllText(path, content);
    }
}
