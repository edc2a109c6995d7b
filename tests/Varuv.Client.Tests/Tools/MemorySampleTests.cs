#if DEBUG
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

public sealed class MemorySampleTests : ToolsTestBase
{
    [Fact]
    public void Equal_name_type_and_size_are_marked_as_duplicates_after_the_first()
    {
        var w = new RuntimeMemoryInformationWindow("Texture");
        w.TakeSample([("a", "Texture2D", 100), ("a", "Texture2D", 100), ("a", "Texture2D", 100), ("b", "Texture2D", 100), ("a", "Texture2D", 50), ("big", "Texture2D", 900)]);
        Assert.Equal(["big", "a", "a", "a", "b", "a"], w.Records.Select(r => r.Name));
        Assert.Equal([false, false, true, true, false, false], w.Records.Select(r => r.Highlight));
        Assert.Equal((2, 200L, 1350L), (w.DuplicateSimpleCount, w.DuplicateSampleSize, w.SampleSize));
        Assert.Contains("might be duplicated", w.HeaderText());

        var all = new RuntimeMemoryInformationWindow(MemorySampler.AllKind);
        Assert.Equal(DateTime.MinValue, all.SampleTime);
        all.TakeSample(Enumerable.Range(0, 450).Select(i => ("m" + i, "Mesh", (long)i)));
        Assert.Equal(450, all.Records.Count);
        Assert.Equal(300, all.ShownRows);
        Assert.StartsWith("<b>450 Objects (", all.HeaderText());
    }

    [Fact]
    public void The_summary_groups_by_type_bigger_first_then_smaller_count()
    {
        var s = new RuntimeMemorySummaryWindow();
        s.TakeSample([("A", 10), ("A", 10), ("B", 20), ("C", 5), ("C", 30)]);
        Assert.Equal(["C", "B", "A"], s.Records.Select(r => r.Name));
        Assert.Equal((5, 75L), (s.SampleCount, s.SampleSize));
    }

    [Fact]
    public void A_sample_of_the_engine_lists_objects_components_and_assets_by_kind_with_their_sizes()
    {
        var tex = new Texture2D(4, 2) { name = "tex" };
        ResourcesStore.Register("Test/tex", tex);
        new EngineObject("holder").AddComponent<PressCounterStub>();
        var textures = new RuntimeMemoryInformationWindow("Texture");
        textures.TakeSample();
        var r = Assert.Single(textures.Records);
        Assert.Equal(("tex", "Texture2D", 32L), (r.Name, r.Type, r.Size));
        var summary = new RuntimeMemorySummaryWindow();
        summary.TakeSample();
        Assert.Contains(summary.Records, x => x.Name == nameof(EngineObject));
        Assert.Contains(summary.Records, x => x.Name == nameof(PressCounterStub));
        Assert.Contains(summary.Records, x => x.Name == nameof(Texture2D));
        var meshes = new RuntimeMemoryInformationWindow("Mesh");
        meshes.TakeSample();
        Assert.Empty(meshes.Records);
        Assert.Contains("0 Meshs (0 Bytes)", meshes.HeaderText());
    }

    sealed class PressCounterStub : Component { }
}
#endif
