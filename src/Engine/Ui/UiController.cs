/*
 * Holds pages as two parallel lists, ids and names, with the index of the selected one, or -1 for
 * none. A page change first goes to the parent's ApplyController, so the gears follow, and then,
 * from the selectedIndex setter only, to the onChanged listeners. Pages must be added before they
 * can be selected, since indexes are checked against the list.
 */
namespace Varuv.Engine.Ui;

/// <summary>
/// A named set of pages of a component; selecting a page moves every gear bound to it.
/// Pages have an id (stable, used by gears) and a name.
/// </summary>
public sealed class UiController
{
    readonly List<string> pageIds = new();
    readonly List<string> pageNames = new();
    int selected = -1;

    public UiController(string controllerName = "")
    {
        name = controllerName;
    }

    public string name { get; set; }
    public UiComponent? parent { get; internal set; }
    public int pageCount => pageIds.Count;
    public int previousIndex { get; private set; } = -1;
    /// <summary>Raised after the page changed and the gears followed.</summary>
    public event Action<UiController>? onChanged;

    public int selectedIndex
    {
        get => selected;
        set
        {
            if (value < -1 || value >= pageIds.Count) throw new ArgumentOutOfRangeException(nameof(value), $"controller {name} has {pageIds.Count} pages");
            // Selecting the current page again does nothing, which also ends the loop when a
            // listener sets the same page.
            if (selected == value) return;
            // Both indexes are updated before the parent is told, so gears already see the new
            // state.
            previousIndex = selected;
            selected = value;
            parent?.ApplyController(this);
            if (onChanged == null) return;
            try
            {
                // A listener that throws is logged and the page change stands, but listeners after
                // it are not called.
                onChanged(this);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[UiController]onChanged of {name} failed: {e}");
            }
        }
    }

    /// <summary>Selects a page without raising <see cref="onChanged"/> (gears still follow).</summary>
    public void SetSelectedIndex(int index)
    {
        if (index < -1 || index >= pageIds.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (selected == index) return;
        previousIndex = selected;
        selected = index;
        parent?.ApplyController(this);
    }

    public string? selectedPage
    {
        get => selected >= 0 ? pageNames[selected] : null;
        set
        {
            var i = value == null ? -1 : pageNames.IndexOf(value);
            // An unknown name leaves the selection as it is.
            if (i >= 0) selectedIndex = i;
        }
    }

    public string? selectedPageId => selected >= 0 ? pageIds[selected] : null;
    public string? previousPage => previousIndex >= 0 && previousIndex < pageNames.Count ? pageNames[previousIndex] : null;

    public void AddPage(string pageName = "", string? pageId = null)
    {
        // The default id is the count before adding, so a third page gets "2".
        pageIds.Add(pageId ?? pageIds.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        pageNames.Add(pageName);
        // The first page is selected silently, without moving gears or raising onChanged.
        if (selected < 0) selected = 0;
    }

    public string GetPageId(int index) => pageIds[index];
    public string GetPageName(int index) => pageNames[index];
    public int GetPageIndex(string pageName) => pageNames.IndexOf(pageName);
    public int GetPageIndexById(string pageId) => pageIds.IndexOf(pageId);
    public bool HasPage(string pageName) => pageNames.Contains(pageName);
}
