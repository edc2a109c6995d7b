/*
 * Pins how ini text and key=value tables are parsed, queried, changed and written back, from
 * strings, bytes and files. xUnit builds a new instance for each test, so each one gets its own
 * temporary folder from the constructor and loses it in Dispose. Most ini tests parse a text,
 * query it and compare ToText with text built by Lines, which checks reading and writing against
 * each other. The last test swaps the process-wide log sink and must put the former one back.
 */
using System.Text;
using Varuv.Client.Framework.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Utils;

public sealed class IniAndTextTableTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-ini-" + Guid.NewGuid().ToString("N"));

    public IniAndTextTableTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Ends each line with the platform's newline, the last one too, because ToText is expected to
    /// do the same.
    /// </summary>
    static string Lines(params string[] lines) => string.Concat(lines.Select(l => l + Environment.NewLine));

    [Fact]
    public void Unnamed_and_named_sections_round_trip()
    {
        var ini = new IniFile("a=1\n[s]\nb = 2\n");
        Assert.Equal("1", ini.GetValue("a"));
        Assert.Equal("2", ini.GetValue("s", "b"));
        // The key exists in the unnamed section only, so a named section must not fall back to it.
        Assert.Null(ini.GetValue("s", "a"));
        Assert.Null(ini.GetValue("missing", "a"));
        Assert.Equal(Lines("a=1", "[s]", "b=2"), ini.ToText());
        Assert.Null(new IniFile().GetValue("a"));
    }

    [Fact]
    public void Writing_back_keeps_each_comment_once()
    {
        var text = Lines("# players", "x=1", "y=2", "[b]", "; speed", "v=3", "// last", "w=4");
        var ini = new IniFile(text);
        Assert.Equal(text, ini.ToText());
        // A comment belongs to the entry right below it. If "# players" carried over from x to y,
        // it would be written twice.
        Assert.Null(ini.GetEntry("y")!.comment);
        Assert.Equal("# players", ini.GetEntry("x")!.comment);
        Assert.Equal(text, new IniFile(ini.ToText()).ToText());
    }

    [Fact]
    public void Sections_are_written_by_name_and_values_keep_their_equals()
    {
        // The first equals sign splits the line, so k holds "v=w". Spaces inside the brackets stay
        // part of the section name, and section m, having no entries, is neither found nor
        // written.
        var ini = new IniFile("\r\n[z]\r\nk=v=w\r\n\r\n[ a b ]\r\nq=\r\n[m]\r\n");
        Assert.Equal("v=w", ini.GetValue("z", "k"));
        Assert.Equal("", ini.GetValue(" a b ", "q"));
        Assert.Null(ini.GetSection("m"));
        Assert.Equal(Lines("[ a b ]", "q=", "[z]", "k=v=w"), ini.ToText());
    }

    [Fact]
    public void A_data_line_without_equals_fails_the_parse_with_its_line_number()
    {
        var e = Assert.Throws<FormatException>(() => new IniFile("a=1\n# c\nbroken\n"));
        // Comment lines count towards the number: "broken" is the third line, after "a=1" and "#
        // c".
        Assert.Equal("initialize is error : 3 行填写错误, " + IniFile.IniFormatHint, e.Message);
        Assert.NotNull(e.InnerException);
    }

    [Fact]
    public void Set_remove_and_clear()
    {
        var ini = new IniFile();
        ini.SetValue(null, "k", "1", "# one");
        // A null value or comment leaves the stored one alone, so k keeps "1" and "# one".
        ini.SetValue(null, "k", null, null);
        ini.SetValue("s", "k2", "2");
        ini.SetValue("s", "k2", null, "# two");
        Assert.Equal("1", ini.GetValue("k"));
        Assert.True(ini.HasValue("s", "k2"));
        Assert.Equal(Lines("# one", "k=1", "[s]", "# two", "k2=2"), ini.ToText());
        ini.RemoveKey("s", "k2");
        Assert.False(ini.HasValue("s", "k2"));
        ini.RemoveKey("k");
        Assert.False(ini.HasValue("k"));
        ini.RemoveSection("s");
        Assert.Null(ini.GetSection("s"));
        ini.SetValue("x", "y");
        ini.ClearSections();
        Assert.Empty(ini.GetSections());
    }

    [Fact]
    public void File_and_byte_forms_decode_and_a_missing_file_is_made_empty()
    {
        var path = Path.Combine(dir, "settings.ini");
        var ini = new IniFile(path, Encoding.UTF8);
        Assert.Empty(ini.GetSections());
        Assert.True(File.Exists(path));
        // This encoding writes a byte order mark. Left in the text, it would become part of the
        // first key and the lookup would fail.
        File.WriteAllText(path, "名字=值\n", new UTF8Encoding(true));
        Assert.Equal("值", new IniFile(path, Encoding.UTF8).GetValue("名字"));
        var bytes = new UTF8Encoding(true).GetPreamble().Concat(Encoding.UTF8.GetBytes("k=v")).ToArray();
        Assert.Equal("v", new IniFile(bytes, Encoding.UTF8).GetValue("k"));
    }

    [Fact]
    public void Text_table_rows_are_keyed_by_the_first_field_and_empty_lines_are_no_error()
    {
        var path = Path.Combine(dir, "table.txt");
        // Lines are trimmed before they are split, and blank ones make no row, though GetLines
        // still returns them as empty strings.
        File.WriteAllText(path, " k=v=w \n\nsolo\n\n  \nn=1\n");
        using var table = new TextTableReader(path);
        Assert.Equal(["v", "w"], table.GetRow("k")!);
        Assert.Empty(table.GetRow("solo")!);
        Assert.Equal(["1"], table.GetRow("n")!);
        Assert.Null(table.GetRow(""));
        Assert.Null(table.GetRow("nope"));
        var lines = new List<string>();
        var e = table.GetLines();
        while (e.MoveNext()) lines.Add(e.Current);
        Assert.Equal(["k=v=w", "", "solo", "", "", "n=1"], lines);
        // The using statement disposes the table again at the end, so a second Dispose must do no
        // harm.
        table.Dispose();
        Assert.Null(table.GetRow("k"));
    }

    [Fact]
    public void Text_table_errors_are_logged_and_raised()
    {
        var logged = new List<string>();
        var old = EngineLog.SetSink((level, line) => { if (level == LogLevel.Error) logged.Add(line); });
        try
        {
            var path = Path.Combine(dir, "dup.txt");
            File.WriteAllText(path, "a=1\na=2\n");
            Assert.Throws<InvalidDataException>(() => new TextTableReader(path));
            Assert.Throws<FileNotFoundException>(() => new TextTableReader(Path.Combine(dir, "none.txt")));
            // One error is expected from each failed constructor: the repeated key "a" and the
            // missing file.
            Assert.Equal(2, logged.Count);
            Assert.All(logged, l => Assert.StartsWith("[TextTableReader]", l));
        }
        finally
        {
            EngineLog.SetSink(old);
        }
    }
}
