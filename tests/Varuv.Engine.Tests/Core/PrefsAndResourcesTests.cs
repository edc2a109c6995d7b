/*
 * Exercises the preference store, the resource store and the seeded random numbers. Preference
 * tests change values, have them written by a frame or by Save, then call Restart and read them
 * again, so what they see has been through the file. Resource tests put real files under
 * AssetsDir, or register a template in code, and load them by path. The random test relies on
 * InitState to replay a sequence.
 */
using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class PrefsAndResourcesTests : EngineTestBase
{
    [Fact]
    public void Preferences_survive_a_restart_of_the_store()
    {
        StoredPrefs.SetInt("AudioMgr_isOpenBGM", 2);
        StoredPrefs.SetString("LoginCtrl_localUid", "1234");
        StoredPrefs.SetFloat("Volume", 0.25f);
        StoredPrefs.SetString("gone", "x");
        StoredPrefs.DeleteKey("gone");
        // Must come before Restart: the restart reads the file, so values not yet written would be
        // missing.
        Frame(); // changes are written at the end of the frame

        Restart();

        Assert.Equal(2, StoredPrefs.GetInt("AudioMgr_isOpenBGM"));
        Assert.Equal("1234", StoredPrefs.GetString("LoginCtrl_localUid"));
        Assert.Equal(0.25f, StoredPrefs.GetFloat("Volume"));
        Assert.False(StoredPrefs.HasKey("gone"));
        Assert.Equal(7, StoredPrefs.GetInt("missing", 7));
        Assert.Equal("d", StoredPrefs.GetString("AudioMgr_isOpenBGM", "d")); // a key of another type is absent for this one

        StoredPrefs.DeleteAll();
        // Save writes at once, so the deletion reaches the file without a frame.
        StoredPrefs.Save();
        Restart();
        Assert.False(StoredPrefs.HasKey("LoginCtrl_localUid"));
        // No temporary file of a write may stay behind in the data folder.
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp-*"));
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(Path.Combine(DataDir, "prefs.json"), "{ not json");
        Restart();
        Assert.False(StoredPrefs.HasKey("anything"));
        Assert.Contains(Errors, e => e.Contains("[StoredPrefs]Unreadable preferences file"));
        // The damaged text is kept under a new name instead of being overwritten, so the user's
        // data can still be looked at by hand.
        var aside = Assert.Single(Directory.GetFiles(DataDir, "prefs.json.broken-*"));
        Assert.Equal("{ not json", File.ReadAllText(aside));

        // After the damage the store must be usable again: a new value is saved to prefs.json and
        // survives the next start.
        StoredPrefs.SetInt("k", 1);
        StoredPrefs.Save();
        Restart();
        Assert.Equal(1, StoredPrefs.GetInt("k"));
    }

    [Fact]
    public void Resources_are_found_by_path_without_ending_of_the_asked_kind()
    {
        var dir = Path.Combine(AssetsDir, "Preset", "VersionMgr");
        Directory.CreateDirectory(dir);
        // The leading byte order mark is written on purpose; the loaded text must begin with the
        // brace, since a JSON parser may stumble over the mark.
        File.WriteAllText(Path.Combine(dir, "AppInfo.json"), "\uFEFF{\"AppName\":\"x\"}");
        var png = new Texture2D(2, 3);
        png.SetPixel(1, 2, Color.red);
        // Shares its name with the JSON file, so only the type given to Load decides which of the
        // two is read.
        File.WriteAllBytes(Path.Combine(dir, "AppInfo.png"), png.EncodeToPNG());

        var text = ResourcesStore.Load<TextAsset>("Preset/VersionMgr/AppInfo");
        Assert.Equal("{\"AppName\":\"x\"}", text!.text);
        // A second load returns the same instance, so callers share one asset and a change to it
        // would be seen by all of them.
        Assert.Same(text, ResourcesStore.Load<TextAsset>("Preset/VersionMgr/AppInfo"));

        var tex = ResourcesStore.Load<Texture2D>("Preset/VersionMgr/AppInfo");
        Assert.Equal((2, 3), (tex!.Width, tex.Height));
        Assert.Equal(Color.red, tex.GetPixel(1, 2));
    }

    [Fact]
    public void Missing_and_escaping_paths_log_and_answer_nothing()
    {
        Assert.Null(ResourcesStore.Load<TextAsset>("Audio/none"));
        Assert.Contains(Warnings, w => w.Contains("Missing TextAsset \"Audio/none\""));
        Assert.Null(ResourcesStore.Load<TextAsset>("../secret"));
        // A path that climbs out of the assets folder is logged as an error, while a merely
        // missing asset is a warning. Both answer null, so callers have to handle null.
        Assert.Contains(Errors, e => e.Contains("Refused resource path"));
    }

    [Fact]
    public void Templates_registered_in_code_are_built_once_and_cloned()
    {
        var builds = 0;
        // The factory runs on the first load, and its result is kept. Callers therefore get the
        // shared template and must clone it to obtain a live object.
        ResourcesStore.RegisterTemplate("Preset/EngineEventSystem/EngineEventSystem", () =>
        {
            builds++;
            return EngineObject.CreateTemplate("EngineEventSystem");
        });
        var t1 = ResourcesStore.Load<EngineObject>("Preset/EngineEventSystem/EngineEventSystem")!;
        var t2 = ResourcesStore.Load<EngineObject>("Preset/EngineEventSystem/EngineEventSystem")!;
        Assert.Same(t1, t2);
        Assert.Equal(1, builds);
        var live = EngineObject.Clone(t1);
        Assert.Equal("EngineEventSystem(Clone)", live.name);
        Assert.True(live.activeInHierarchy);
    }

    [Fact]
    public void Random_is_repeatable_under_a_seed_and_ranges_hold()
    {
        EngineRandom.InitState(3);
        var a = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 100)).ToArray();
        EngineRandom.InitState(3);
        var b = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 100)).ToArray();
        Assert.Equal(a, b);
        // An empty integer range answers its lower bound and does not throw.
        Assert.Equal(4, EngineRandom.Range(4, 4));
        for (var i = 0; i < 200; i++)
        {
            // The upper bound of the integer range is exclusive, so 0 to 3 gives 0, 1 or 2; the
            // float range is checked with both ends allowed.
            Assert.InRange(EngineRandom.Range(0, 3), 0, 2);
            Assert.InRange(EngineRandom.Range(1f, 2f), 1f, 2f);
            Assert.InRange(EngineRandom.value, 0f, 1f);
        }
    }
}
