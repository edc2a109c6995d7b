namespace Varuv.Client.Tools;

/// <summary>A named sampler a developer keeps and reuses around one piece of code.</summary>
public sealed class CustomSampler(string name)
{
    public string Name { get; } = name;
    public ProfilerMarker Marker { get; } = new(name);
    public void Begin() => Marker.Begin();
    public void End() => Marker.End();
}
