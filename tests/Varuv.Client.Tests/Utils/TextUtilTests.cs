/*
 * Checks two word filters, the string helpers, a cache that reuses one string, and a test for
 * characters other than letters and digits. The two filters are run on similar words because they
 * differ where it matters: WordFilter trims its words and goes on after a masked one, while
 * WordTrieFilter keeps blanks and tries every start. Their Check methods also have opposite
 * meanings.
 */
using System.Globalization;
using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Tests.Utils;

public class TextUtilTests
{
    /// <summary>
    /// The order of the list decides, not the length: "ab" listed before "abc" masks two
    /// characters. Case matters, blank words are dropped, and the search goes on behind a match, so
    /// "aa" in "aaa" leaves the last letter.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "abc" }, "abcd", "**cd")]
    [InlineData(new[] { "abc", "ab" }, "abcd", "***d")]
    [InlineData(new[] { " bad " }, "a bad day", "a *** day")]
    [InlineData(new[] { "Bad" }, "bad Bad", "bad ***")]
    [InlineData(new[] { "aa" }, "aaa", "**a")]
    [InlineData(new[] { "", "  ", "x" }, "axa", "a*a")]
    [InlineData(new[] { "坏蛋" }, "你是坏蛋吗", "你是**吗")]
    public void Word_filter_masks_the_first_listed_word_at_each_position(string[] words, string text, string expected)
    {
        var filter = new WordFilter(words);
        Assert.Equal(expected, filter.Replace(text));
        // Here true means that no listed word was found.
        Assert.False(filter.Check(text));
    }

    [Fact]
    public void Word_filter_clean_text()
    {
        var filter = new WordFilter(["ab", "ab", null!]);
        const string clean = "a b";
        // Text without a match comes back as the same string object, not as a copy.
        Assert.Same(clean, filter.Replace(clean));
        Assert.True(filter.Check(clean));
        Assert.True(filter.Check(null));
        Assert.Equal("", filter.Replace(null));
        filter.SetWords(["b"]);
        Assert.False(filter.Check(clean));
    }

    /// <summary>
    /// Matches may overlap: in "aaa" the word "aa" is found at 0 and at 1, so all three letters are
    /// masked. Words are not trimmed, so " bad" masks the blank as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "abc" }, "abcd", "**cd")]
    [InlineData(new[] { "abd" }, "aabd", "a***")]
    [InlineData(new[] { "aa" }, "aaa", "***")]
    [InlineData(new[] { " bad" }, "a bad", "a****")]
    [InlineData(new[] { "bc", "abcd" }, "xabcd", "x****")]
    public void Trie_filter_masks_the_shortest_word_at_every_start(string[] words, string text, string expected)
    {
        var filter = new WordTrieFilter(words);
        Assert.Equal(expected, filter.Replace(text));
        // Here true means that a word was found, the reverse of WordFilter.Check.
        Assert.True(filter.Check(text));
    }

    [Fact]
    public void Trie_filter_clean_text_and_tree_shape()
    {
        var filter = new WordTrieFilter(["ab", "ac", ""]);
        Assert.False(filter.Check("a b c"));
        var text = "clean";
        var replaced = filter.Replace(text);
        Assert.Equal(text, replaced);
        var root = new WordFilterNode('R');
        // The last argument is the index to start from: x is skipped, and y becomes a child of the
        // root. A flag of 1 marks the node where a word ends.
        filter.AddWord(root, "xyz".ToCharArray(), 1);
        var y = filter.FindChild(root, 'y');
        Assert.NotNull(y);
        Assert.Equal(0, y.flag);
        Assert.Equal(1, filter.FindChild(y, 'z')!.flag);
        Assert.Null(filter.FindChild(root, 'x'));
        Assert.Throws<ArgumentNullException>(() => filter.Check(null!));
    }

    [Fact]
    public void String_util_returns_new_texts_and_ordinal_tests()
    {
        var first = StringUtil.Concat("a", "b");
        var second = StringUtil.Concat("c", "d", "e");
        // The first text is checked after the second was built, so that a shared buffer cannot
        // alter a text already returned.
        Assert.Equal("ab", first);
        Assert.Equal("cde", second);
        Assert.Equal("x=7", StringUtil.Format("x={0}", 7));
        Assert.Throws<FormatException>(() => StringUtil.Format("{1}", 1));
        StringUtil.GetSharedBuilder().Append("junk");
        // Each call hands out the builder emptied, so text left in it by an earlier user is lost.
        Assert.Equal(0, StringUtil.GetSharedBuilder().Length);
        Assert.True(StringUtil.StartsWithOrdinal("ärger", "ä"));
        Assert.False(StringUtil.StartsWithOrdinal("ae", "ä"));
        Assert.True(StringUtil.EndsWithOrdinal("file.json", ".json"));
        Assert.False(StringUtil.EqualsOrdinal("A", "a"));
    }

    [Fact]
    public void Builder_cache_hands_out_one_text_rewritten_in_place()
    {
        var a = StringBuilderCache.Format("{0}", 7);
        // The text has a fixed length of 2048 and is padded with blanks behind the result.
        Assert.Equal(2048, a.Length);
        Assert.Equal('7', a[0]);
        Assert.Equal(new string(' ', 2047), a[1..]);
        var b = StringBuilderCache.Format("{0}-{1}", "xy", 3);
        // Both calls return the same string object, so the text in a has changed as well. A caller
        // that keeps a result must copy it before the next Format.
        Assert.Same(a, b);
        Assert.StartsWith("xy-3 ", b);
        Assert.Same(b, StringBuilderCache.GetText());
        StringBuilderCache.Clear();
        // Clear leaves the visible text as it was; ResetBuffer is what fills it with blanks.
        Assert.StartsWith("xy-3", StringBuilderCache.GetText());
        StringBuilderCache.ResetBuffer();
        Assert.Equal(new string(' ', 2048), StringBuilderCache.GetText());
        Assert.Equal("", StringBuilderCache.Format(null, 1));
        // A result longer than the buffer is cut to 2048 characters.
        Assert.Equal(2048, StringBuilderCache.Format("{0}", new string('z', 3000)).Length);
    }

    /// <summary>
    /// True means that some character is not an ASCII letter or digit; an accented letter counts as
    /// other. The underscore lies between Z and a in ASCII and the brace right after z, so they
    /// catch a range check that is too wide.
    /// </summary>
    [Theory]
    [InlineData("Abc123", false)]
    [InlineData("", false)]
    [InlineData("a b", true)]
    [InlineData("a_b", true)]
    [InlineData("{x}", true)]
    [InlineData("héllo", true)]
    [InlineData("名字", true)]
    public void Alphanumeric_check(string text, bool expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(expected, AlphanumericUtil.HasOtherChar(text));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
