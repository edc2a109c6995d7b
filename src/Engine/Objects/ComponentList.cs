namespace Varuv.Engine;

/// <summary>
/// An ordered list that tolerates removal while it is being walked: removed slots become holes, filled in
/// by <see cref="Compact"/> at the end of the frame. Items added during a walk are visited from the next walk.
/// </summary>
internal sealed class ComponentList
{
    readonly List<Component?> items = new(64);
    int holes;

    public int Count => items.Count;
    public Component? At(int i) => items[i];

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        var i = items.IndexOf(c);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(static c => c == null);
        holes = 0;
    }
}
