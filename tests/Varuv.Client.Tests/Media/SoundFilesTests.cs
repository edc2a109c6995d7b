/*
 * Scans the client's source text for clip and effect names written as literals and checks that
 * each has its asset on disk. NamesInClient applies one of the two patterns to each .cs file under
 * src/Client and gathers the captured names in a set, which the tests compare with the asset
 * folders. Names put together at run time are not found this way.
 */
using System.Text.RegularExpressions;
using Varuv.Client.Game.Play;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Media;

/// <summary>
/// A clip or an effect the game asks for by name and that has no file plays as silence or shows nothing, with only a
/// log line to show it.
/// </summary>
public partial class SoundFilesTests
{
    /// <summary>
    /// Groups a and b take both arms of a conditional argument: PlaySound(won ? "x" : "y") yields x
    /// and y. Group c takes names assigned to Sound.
    /// </summary>
    [GeneratedRegex("""(?:PlaySound|PlayGameAudio|PlayOnceEffect)\(\s*(?:[^()"]*\?\s*)?"(?<a>[^"]+)"(?:\s*:\s*"(?<b>[^"]+)")?|Sound\s*=\s*"(?<c>[^"]+)"\s*;""")]
    private static partial Regex ClipName();

    /// <summary>
    /// The four quotes only delimit the raw string; the match starts at Prefab/ and runs to the
    /// next double quote.
    /// </summary>
    [GeneratedRegex(""""Prefab/(?<a>[^"]+)"""")]
    private static partial Regex PrefabName();

    static SortedSet<string> NamesInClient(Regex pattern)
    {
        var names = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Client"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in pattern.Matches(File.ReadAllText(file)))
                foreach (var g in new[] { "a", "b", "c" })
                    if (m.Groups[g].Success) names.Add(m.Groups[g].Value);
        return names;
    }

    [Fact]
    public void Every_clip_the_game_plays_by_name_has_its_file()
    {
        var names = NamesInClient(ClipName());
        // Known names prove that the pattern still matches; an empty set would pass the check
        // below.
        Assert.Contains("gamelose", names);
        Assert.Contains("wheel_spin", names);
        var missing = names.Where(n => !File.Exists(Path.Combine(RepoPaths.Assets, "Audio", n + ".wav"))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_effect_the_game_loads_by_path_has_its_look_file_and_template()
    {
        var names = NamesInClient(PrefabName());
        Assert.Contains("bz_01", names);
        var missing = names.Where(n => !File.Exists(Path.Combine(RepoPaths.Assets, "Prefab", n + ".json"))).ToList();
        Assert.Empty(missing);
        Assert.Empty(names.Except(FxStandIns.Prefabs));
    }
}
