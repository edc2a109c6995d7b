/*
 * Init wires the lists, and each scroll of the first then copies its horizontal position to the
 * others; scrolling another list moves none of the rest.
 */
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>Keeps lists scrolled together horizontally with the first of them.</summary>
public sealed class ListScrollSync
{
    UiList[] lists = Array.Empty<UiList>();
    Action<int, UiObject>[] renderers = Array.Empty<Action<int, UiObject>>();

    public void Init(UiList[] lists, Action<int, UiObject>[] itemRenderers, int itemCount)
    {
        this.lists = lists;
        renderers = itemRenderers;
        // Needs at least one list, and a renderer for each list at the same index.
        lists[0].onScroll.Add(OnMainScroll);
        for (var i = 0; i < lists.Length; i++) lists[i].itemRenderer = renderers[i];
        foreach (var l in lists) l.numItems = itemCount;
    }

    void OnMainScroll()
    {
        var x = lists[0].scrollPane?.posX ?? 0;
        for (var i = 1; i < lists.Length; i++) lists[i].scrollPane?.SetPosX(x);
    }
}
