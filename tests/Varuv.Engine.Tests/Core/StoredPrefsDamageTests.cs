/*
 * Damages the preferences file in several ways and checks that the store keeps whatever is still
 * whole, drops the rest and sets the damaged file aside. WriteGoodFile produces a file through the
 * store itself, a test then spoils its text, and Restart or StoredPrefs.Open reads it back.
 * Recovered compares what the store holds with the Written table, so a wrong value fails while a
 * missing one is merely left out. The last test covers setting aside a single key instead of a
 * file.
 */
using System.Text;
using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class StoredPrefsDamageTests : EngineTestBase
{
    string PrefsFile => Path.Combine(DataDir, "prefs.json");

    /// <summary>
    /// Lists the folder anew on each use, so it reflects files set aside since the last look.
    /// </summary>
    string[] Aside => Directory.GetFiles(DataDir, "prefs.json.broken-*");

    /// <summary>A store of every kind, written, and its file's text.</summary>
    string WriteGoodFile()
    {
        StoredPrefs.SetInt("AudioMgr_isOpenBGM", 2);
        // Needs more than 32 bits, so a store that narrowed it to an int would show.
        StoredPrefs.SetLong("big", 1L << 40);
        StoredPrefs.SetFloat("Volume", 0.25f);
        StoredPrefs.SetString("LoginCtrl_localUid", "dWlkLXRleHQ=");
        StoredPrefs.SetString("LoginCtrl_token", "dG9rZW4tdGV4dA==");
        // Holds quotes, a comma and a closing brace, which a recovery that merely searched for
        // such characters would take for the end of the value.
        StoredPrefs.SetString("quoted", "a \"b\", c}");
        StoredPrefs.Save();
        return File.ReadAllText(PrefsFile);
    }

    /// <summary>
    /// Must match WriteGoodFile. The int is listed as 2L because Recovered picks the getter by the
    /// boxed type: an int here would fall through to GetString and fail.
    /// </summary>
    static readonly (string key, object value)[] Written =
    [
        ("AudioMgr_isOpenBGM", 2L), ("big", 1L << 40), ("Volume", 0.25f),
        ("LoginCtrl_localUid", "dWlkLXRleHQ="), ("LoginCtrl_token", "dG9rZW4tdGV4dA=="), ("quoted", "a \"b\", c}"),
    ];

    /// <summary>The written values the store holds now; a value that differs from the one written fails at once.</summary>
    static List<string> Recovered()
    {
        // Filled in the order of Written, not of the file, so callers can compare it with a fixed
        // list.
        var found = new List<string>();
        foreach (var (key, value) in Written)
        {
            if (!StoredPrefs.HasKey(key)) continue;
            // The fallbacks are none of the written values, so a key that exists under the wrong
            // kind fails the comparison.
            object now = value switch
            {
                long => StoredPrefs.GetLong(key, -1),
                float => StoredPrefs.GetFloat(key, -1),
                _ => StoredPrefs.GetString(key, "(other kind)"),
            };
            Assert.Equal(value, now);
            found.Add(key);
        }
        return found;
    }

    [Fact]
    public void A_bad_value_loses_only_itself_and_the_whole_file_is_kept_aside()
    {
        // In the first three sections one value fits its kind and the others do not: a string and
        // a fraction among the ints, a null among the floats, a number among the strings.
        const string text = """{"int":{"a":1,"b":"x","c":1.5},"float":{"f":0.5,"g":null},"string":{"s":"v","t":5},"extra":{"k":1}}""";
        File.WriteAllText(PrefsFile, text);
        Restart();

        Assert.Equal((1, 0.5f, "v"), (StoredPrefs.GetInt("a"), StoredPrefs.GetFloat("f"), StoredPrefs.GetString("s")));
        Assert.False(StoredPrefs.HasKey("b") || StoredPrefs.HasKey("c") || StoredPrefs.HasKey("g") || StoredPrefs.HasKey("t"));
        foreach (var key in new[] { "b", "c", "g", "t" })
            Assert.Contains(Errors, e => e.StartsWith("[StoredPrefs]Dropped the value of \"" + key + "\"", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Aside)));

        Frame(); // the clean store is written back, so the next start reads it without complaint
        // Clears the errors of the first start, so the empty check below speaks only of the second
        // one. A single file aside then shows that no further copy was made.
        Log.Clear();
        Restart();
        Assert.Equal(1, StoredPrefs.GetInt("a"));
        Assert.Empty(Errors);
        Assert.Single(Aside);
    }

    [Fact]
    public void A_file_cut_short_anywhere_keeps_every_whole_value_and_never_a_wrong_one()
    {
        var text = WriteGoodFile();
        var bytes = Encoding.UTF8.GetBytes(text);
        var before = 0;
        // Tries each length from an empty file to one byte short of the whole. Cutting bytes
        // rather than characters also allows for ends inside a multi-byte character.
        for (var length = 0; length < bytes.Length; length++)
        {
            File.WriteAllBytes(PrefsFile, bytes.AsSpan(0, length).ToArray());
            StoredPrefs.Open(PrefsFile);
            var found = Recovered().Count;
            // A longer cut contains all that a shorter one did, so the number of recovered values
            // may never fall.
            Assert.True(found >= before, $"cut at {length}: {found} values, {before} at a shorter cut");
            before = found;
        }
        Assert.Equal(Written.Length, before); // cut just before the last brace
    }

    [Fact]
    public void A_garbled_stretch_loses_only_the_values_it_covers()
    {
        var text = WriteGoodFile();
        var at = text.IndexOf("\"Volume\"", StringComparison.Ordinal);
        // Replaces 12 characters: the 8 of the quoted name "Volume" and the 4 after it. The
        // inserted text ends in an unmatched quote, so recovery must find its footing again for
        // the values that follow.
        var garbled = text[..at] + "\u0001\u00ff#@!\"" + text[(at + 12)..];
        File.WriteAllText(PrefsFile, garbled);
        Restart();

        // Only Volume is lost of the six written, which agrees with the 5 in the log line.
        Assert.Equal(["AudioMgr_isOpenBGM", "big", "LoginCtrl_localUid", "LoginCtrl_token", "quoted"], Recovered());
        Assert.Contains(Errors, e => e.StartsWith("[StoredPrefs]Unreadable preferences file", StringComparison.Ordinal) && e.Contains("recovered 5 values"));
        Assert.Equal(garbled, File.ReadAllText(Assert.Single(Aside)));

        Frame(); // what was recovered is written back in place
        Restart();
        Assert.Equal(5, Recovered().Count);
    }

    [Fact]
    public void Every_damaged_file_set_aside_keeps_its_own_copy()
    {
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsFile, "{ damaged " + i);
            Restart();
        }
        // Sorted because the order of Directory.GetFiles is not guaranteed. Three distinct texts
        // prove that restarts in quick succession do not overwrite an earlier copy.
        Assert.Equal(["{ damaged 0", "{ damaged 1", "{ damaged 2"], Aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_key_set_aside_keeps_its_value_under_a_key_of_its_own()
    {
        StoredPrefs.SetString("LoginCtrl_localUid", "not-decodable");
        // SetAside moves the value to a new key and returns that key, leaving the old name free to
        // be written again. For an absent key it returns null.
        var first = StoredPrefs.SetAside("LoginCtrl_localUid");
        StoredPrefs.SetString("LoginCtrl_localUid", "again");
        var second = StoredPrefs.SetAside("LoginCtrl_localUid");

        Assert.False(StoredPrefs.HasKey("LoginCtrl_localUid"));
        Assert.NotEqual(first, second);
        Assert.StartsWith("LoginCtrl_localUid.broken-", first);
        Assert.Equal(("not-decodable", "again"), (StoredPrefs.GetString(first!), StoredPrefs.GetString(second!)));
        Assert.Null(StoredPrefs.SetAside("absent"));
    }
}
