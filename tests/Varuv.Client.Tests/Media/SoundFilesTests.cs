using System.Text.RegularExpressions;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Media;

/// <summary>A clip the game asks for by name and that has no file plays as silence with only a log line to show it.</summary>
public partial class SoundFilesTests
{
    [GeneratedRegex("""(?:PlaySound|PlayGameAudio)\(\s*(?:[^()"]*\?\s*)?"(?<a>[^"]+)"(?:\s*:\s*"(?<b>[^"]+)")?|Sound\s*=\s*"(?<c>[^"]+)"\s*;""")]
    private static partial Regex ClipName();

    [Fact]
    public void Every_clip_the_game_plays_by_name_has_its_file()
    {
        var names = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Client"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in ClipName().Matches(File.ReadAllText(file)))
                foreach (var g in new[] { "a", "b", "c" })
                    if (m.Groups[g].Success) names.Add(m.Groups[g].Value);
        Assert.Contains("gamelose", names);
        var missing = names.Where(n => !File.Exists(Path.Combine(RepoPaths.Assets, "Audio", n + ".wav"))).ToList();
        Assert.Empty(missing);
    }
}
