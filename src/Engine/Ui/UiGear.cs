using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>
/// Makes one property of an object follow the selected page of a controller. Pages without a value of their own
/// use the default (the value the object had when the gear was set up). The display gear lists the pages that show the object.
/// </summary>
public sealed class UiGear
{
    readonly Dictionary<string, GearValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> displayPages = new(StringComparer.Ordinal);
    GearValue defaultValue;
    UiTweener? running;
    // The running tween is recyclable: it is this gear's only while its serial is the one it had.
    int runningSerial;
    // Text gears: the translation key of each page value as written (and of the default), with the text it gave.
    List<(string page, string key, string? text)>? textKeys;
    (string key, string? text)? defaultTextKey;

    internal UiGear(UiObject owner, GearKind kind)
    {
        this.owner = owner;
        this.kind = kind;
    }

    public UiObject owner { get; }
    public GearKind kind { get; }
    public UiController? controller { get; private set; }
    /// <summary>Seconds to tween position, size and look changes; 0 jumps.</summary>
    public float tweenDuration { get; set; }
    public Ease ease { get; set; } = Ease.OutQuad;
    public float tweenDelay { get; set; }

    /// <summary>Binds the gear to a controller and takes the object's current value as the default.</summary>
    public void SetController(UiController? c)
    {
        controller = c;
        defaultValue = Capture();
    }

    public void SetPageValue(string pageId, GearValue value) => values[pageId] = value;
    public void SetPageValue(int pageIndex, GearValue value) => values[PageId(pageIndex)] = value;
    public void SetDefault(GearValue value) => defaultValue = value;

    /// <summary>Text gear: the page's value translates under this key when the language changes.</summary>
    public void SetPageTextKey(int pageIndex, string key)
    {
        var page = PageId(pageIndex);
        (textKeys ??= new()).Add((page, key, values.TryGetValue(page, out var v) ? v.text : null));
    }

    public void SetDefaultTextKey(string key) => defaultTextKey = (key, defaultValue.text);

    /// <summary>
    /// Text gear: takes the keyed values that still hold their package text from the strings source (a value code
    /// stored is kept); the shown text follows when it is the gear's.
    /// </summary>
    public void Retranslate(UiStringsSource strings)
    {
        if (kind != GearKind.Text || (textKeys == null && defaultTextKey == null)) return;
        var shown = controller != null && owner.text == CurrentValue().text;
        for (var i = 0; textKeys != null && i < textKeys.Count; i++)
        {
            var (page, key, text) = textKeys[i];
            if (!values.TryGetValue(page, out var v) || v.text != text || strings.Get(key) is not { } t) continue;
            values[page] = new GearValue(0, text: t);
            textKeys[i] = (page, key, t);
        }
        if (defaultTextKey is var (dk, dt) && defaultValue.text == dt && strings.Get(dk) is { } d)
        {
            defaultValue = new GearValue(0, text: d);
            defaultTextKey = (dk, d);
        }
        if (shown) Apply();
    }

    GearValue CurrentValue()
    {
        var c = controller;
        var page = c != null && c.selectedIndex >= 0 && c.selectedIndex < c.pageCount ? c.GetPageId(c.selectedIndex) : "";
        return values.TryGetValue(page, out var pv) ? pv : defaultValue;
    }

    /// <summary>Display gear: the object shows on these pages only.</summary>
    public void SetDisplayPages(IEnumerable<string> pageIds)
    {
        displayPages.Clear();
        foreach (var p in pageIds) displayPages.Add(p);
    }

    public void AddDisplayPage(int pageIndex) => displayPages.Add(PageId(pageIndex));

    public bool ShowsOnPage(int pageIndex) => displayPages.Contains(PageId(pageIndex));

    string PageId(int index)
    {
        if (controller == null) throw new InvalidOperationException("gear has no controller");
        return controller.GetPageId(index);
    }

    /// <summary>Sets the property to the value of the controller's selected page.</summary>
    public void Apply()
    {
        var c = controller;
        if (c == null) return;
        var page = c.selectedIndex >= 0 && c.selectedIndex < c.pageCount ? c.GetPageId(c.selectedIndex) : "";
        if (kind == GearKind.Display)
        {
            owner.gearVisible = displayPages.Count == 0 || displayPages.Contains(page);
            return;
        }
        var v = values.TryGetValue(page, out var pv) ? pv : defaultValue;
        owner.applyingGear = true;
        try
        {
            switch (kind)
            {
                case GearKind.XY:
                    if (!Tweened(UiTweenProperty.XY, owner.xy, new Vector2(v.a, v.b))) owner.SetPosition(v.a, v.b);
                    break;
                case GearKind.Size:
                    if (!Tweened(UiTweenProperty.Size, owner.size, new Vector2(v.a, v.b))) owner.SetSize(v.a, v.b);
                    owner.SetScale(v.c, v.d);
                    break;
                case GearKind.Look:
                    if (!Tweened(UiTweenProperty.Alpha, new Vector2(owner.alpha, 0), new Vector2(v.a, 0))) owner.alpha = v.a;
                    owner.rotation = v.b;
                    owner.touchable = v.c != 0;
                    break;
                case GearKind.Color:
                    owner.color = v.ToColor();
                    break;
                case GearKind.Text:
                    owner.text = v.text ?? "";
                    break;
            }
        }
        finally
        {
            owner.applyingGear = false;
        }
    }

    bool Tweened(UiTweenProperty property, Vector2 from, Vector2 to)
    {
        if (running != null && running.IsRunning(runningSerial)) running.Kill();
        running = null;
        if (tweenDuration <= 0 || !owner.onStage || from == to) return false;
        running = UiTween.To(from, to, tweenDuration).SetTarget(owner, property).SetEase(ease).SetDelay(tweenDelay).SetRecyclable();
        runningSerial = running.serial;
        running.gearDriven = true;
        return true;
    }

    /// <summary>Stores the object's current value for the selected page (after code changed the property).</summary>
    public void UpdateState()
    {
        var c = controller;
        if (c == null || kind == GearKind.Display || c.selectedIndex < 0 || c.selectedIndex >= c.pageCount) return;
        if (running != null && running.IsRunning(runningSerial)) return;
        var page = c.GetPageId(c.selectedIndex);
        if (values.ContainsKey(page)) values[page] = Capture();
        else defaultValue = Capture();
    }

    GearValue Capture() => kind switch
    {
        GearKind.XY => new GearValue(owner.x, owner.y),
        GearKind.Size => new GearValue(owner.width, owner.height, owner.scaleX, owner.scaleY),
        GearKind.Look => new GearValue(owner.alpha, owner.rotation, owner.touchable ? 1 : 0),
        GearKind.Color => GearValue.FromColor(owner.color),
        GearKind.Text => new GearValue(0, text: owner.text),
        _ => default,
    };
}
