/*
 * Turns the JSON description of a package item into live UI objects under a given component.
 * Construct is the entry: it refuses endless nesting, has Build do the work, then runs the
 * component's construct hook. Build goes in a fixed order: properties, controllers, children,
 * links between siblings, class setup, transitions, and last the controllers' pages and autoplay.
 * Each step relies on the ones before it, because gears look up controllers by name and
 * transitions look up children. Names that cannot be resolved are mostly logged as warnings and
 * skipped, so the rest of the component still gets built.
 */
using System.Text.Json.Nodes;
using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>Builds a component's children, controllers, gears, relations and transitions from its package description.</summary>
internal static class PackageBuilder
{
    /// <summary>
    /// Most items that may be under construction at once: with 24 on the list, the next nested one
    /// is logged and left empty.
    /// </summary>
    const int MaxDepth = 24;
    /// <summary>
    /// Items whose Build is running now, outermost first, used as a stack. It is static and has no
    /// lock, so components must be built on one thread.
    /// </summary>
    static readonly List<PackageItem> building = new();

    /// <summary>
    /// Fills the component from the item's description; without one it returns at once and the hook
    /// does not run. If A contains B and B contains A, the inner A is found on the list, logged and
    /// left empty, while the outer two finish. Hook failures are logged, except the two exception
    /// kinds rethrown below.
    /// </summary>
    public static void Construct(UiComponent c, PackageItem item)
    {
        var desc = item.description;
        if (desc == null) return;
        // A component that contains itself (directly or through others) would never finish building.
        if (building.Contains(item) || building.Count >= MaxDepth)
        {
            EngineLog.Error($"[UiPackage]{item} contains itself (or nests deeper than {MaxDepth}); built empty");
            return;
        }
        building.Add(item);
        try
        {
            Build(c, item, desc);
        }
        finally
        {
            // Runs even when Build throws; an item left behind would make each later build of it
            // look like self-containment. Nested calls have removed their own entries by now, so
            // the last entry is this item.
            building.RemoveAt(building.Count - 1);
        }
        // Remembers whether a string source was set when the texts of this build were looked up.
        item.translated = UiPackage.strings != null;
        // The item is already off the building list, so a hook that makes another object of the
        // same item is not refused as nesting.
        try
        {
            c.RunConstructHook();
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentOutOfRangeException)
        {
            // A member of the wrong kind, or one the package does not have: the package does not match its class;
            // the caller must hear it rather than get an object with members missing.
            throw;
        }
        catch (Exception e)
        {
            EngineLog.Error($"[UiPackage]Construct hook of {item} ({c.GetType().Name}) failed: {e}");
        }
    }

    /// <summary>
    /// Builds in two passes over the children: the first makes them all, the second connects them.
    /// Moving a link into the first pass would lose references to siblings that come later in the
    /// array.
    /// </summary>
    static void Build(UiComponent c, PackageItem item, JsonObject desc)
    {
        c.SetSize(item.width, item.height);
        ApplyComponentProps(c, desc);
        // Controllers come before the children's second pass because ReadGears looks them up on
        // the component and skips a gear whose controller is missing.
        if (desc["controllers"] is JsonArray ctrls)
            foreach (var n in ctrls)
                if (n is JsonObject o) c.AddController(ReadController(o));

        // Descriptions in the order their children were added; the second pass pairs entry i with
        // child i, so both must grow together.
        var childDescs = new List<JsonObject>();
        if (desc["children"] is JsonArray kids)
        {
            for (var i = 0; i < kids.Count; i++)
            {
                // An entry that is not an object still yields a child, an empty description giving
                // a graph of zero size, so the places of later children do not shift.
                var o = kids[i] as JsonObject ?? new JsonObject();
                var child = MakeChild(o, item, i);
                c.AddChild(child);
                childDescs.Add(o);
            }
        }
        // Second pass: groups, relations and gears may name siblings made after them.
        for (var i = 0; i < childDescs.Count; i++)
        {
            var child = c.GetChildAt(i);
            var o = childDescs[i];
            // A group must be a sibling of type UiGroup; a sibling of another type with that name
            // gets the same warning as a missing one.
            var groupName = PackageJson.Str(o, "group");
            if (groupName != null)
            {
                if (c.GetChild(groupName) is UiGroup g) child.group = g;
                else EngineLog.Warning($"[UiPackage]{item}: child {child.name} names a missing group {groupName}");
            }
            // A hole is read only for graphs; on other children the key is ignored without a
            // warning.
            if (PackageJson.Str(o, "hole") is { } holeName && child is UiGraph maskGraph)
            {
                if (c.GetChild(holeName) is UiGraph holeGraph) maskGraph.hole = holeGraph;
                else EngineLog.Warning($"[UiPackage]{item}: graph {child.name} names a missing hole {holeName}");
            }
            ReadRelations(c, child, o, item);
            // Gears are read after the child has its own position, size and look, since those
            // stand in for numbers a gear value leaves out.
            ReadGears(c, child, o, item);
            // Applies only when the parent itself is a button. State names ignore case and unknown
            // ones are dropped silently, so ["up", "selectedup", "x"] gives Up and SelectedUp.
            if (c is UiButton b && o["buttonStates"] is JsonArray states)
            {
                var list = new List<ButtonState>();
                foreach (var s in states)
                    if (s is JsonValue v && v.TryGetValue<string>(out var name) && Enum.TryParse<ButtonState>(name, true, out var st)) list.Add(st);
                b.SetStateChild(child, list.ToArray());
            }
        }
        // Class setup and the after-build call come once the children exist and are linked.
        // Transitions follow, because their tracks find targets among those children.
        c.SetupFromPackage(desc);
        c.AfterChildrenBuilt();
        if (desc["transitions"] is JsonArray trans)
            foreach (var n in trans)
                if (n is JsonObject o) c.AddTransition(ReadTransition(c, o, item));
        // ReadController chose the starting pages before any gear existed, so the controllers are
        // applied here, when the gears hold their values.
        foreach (var ctrl in c.controllers) c.ApplyController(ctrl);
        // Autoplay comes last, so a transition starts from the look the controllers' pages have
        // set.
        foreach (var t in c.transitions)
            if (t.autoPlay) t.Play(null, t.autoPlayTimes);
    }

    /// <summary>
    /// Used for a component's own description and again, through ApplyCommon, for the entry that
    /// places it in a parent. Missing keys leave the present value alone, so the parent's entry
    /// changes only what it names. Overflow is set before the scroll pane is tested, and without a
    /// pane the scroll direction is ignored.
    /// </summary>
    static void ApplyComponentProps(UiComponent c, JsonObject o)
    {
        if (o["overflow"] != null) c.overflow = PackageJson.Enum(o, "overflow", OverflowMode.Visible);
        if (c.scrollPane != null && o["scroll"] != null) c.scrollPane.direction = PackageJson.Enum(o, "scroll", ScrollDirection.Vertical);
        c.opaque = PackageJson.Bool(o, "opaque", c.opaque);
    }

    /// <summary>
    /// Reads a controller with its pages; a page is either an object with name and id or a plain
    /// string used as its name.
    /// </summary>
    static UiController ReadController(JsonObject o)
    {
        var ctrl = new UiController(PackageJson.Str(o, "name") ?? "");
        if (o["pages"] is JsonArray pages)
        {
            for (var i = 0; i < pages.Count; i++)
            {
                // Other kinds of entry become a page with an empty name instead of being dropped,
                // so the indices of the following pages still match the array.
                if (pages[i] is JsonObject po) ctrl.AddPage(PackageJson.Str(po, "name") ?? "", PackageJson.Str(po, "id"));
                else ctrl.AddPage(pages[i] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "");
            }
        }
        var sel = PackageJson.Int(o, "selected", 0);
        // The pages must exist by now. An index outside them is ignored, leaving the controller as
        // it was after its pages were added.
        if (sel >= 0 && sel < ctrl.pageCount) ctrl.SetSelectedIndex(sel);
        return ctrl;
    }

    /// <summary>
    /// Makes one child with the method for its kind, then gives it id, name and the properties
    /// shared by all kinds. A missing kind counts as a graph, and letter case does not matter.
    /// </summary>
    static UiObject MakeChild(JsonObject o, PackageItem owner, int index)
    {
        var kind = (PackageJson.Str(o, "kind") ?? "graph").ToLowerInvariant();
        UiObject obj;
        switch (kind)
        {
            case "component" or "button" or "progressbar":
                obj = MakeComponentChild(o, owner, kind, index);
                break;
            case "graph": obj = MakeGraph(o); break;
            case "image": obj = MakeImage(o, owner); break;
            case "text": obj = SetupText(new UiTextField(), o, owner, index); break;
            // An editable rich field is still a rich text field to the code that binds it.
            case "richtext" when PackageJson.Bool(o, "input", false): obj = SetupInput(o, owner, index); break;
            case "richtext": obj = SetupText(new UiRichTextField(), o, owner, index); break;
            case "input": obj = SetupInput(o, owner, index); break;
            case "loader": obj = MakeLoader(o); break;
            case "group": obj = new UiGroup(); break;
            case "list": obj = MakeList(o, owner); break;
            // An unknown kind still produces an object, so children after it keep their index.
            default:
                EngineLog.Warning($"[UiPackage]{owner}: child {index} has an unknown kind {kind}; made an empty graph");
                obj = new UiGraph();
                break;
        }
        obj.id = ElementId(o, index);
        // The name comes from the description, else the object keeps the one it was made with; if
        // that is empty the id is used, such as n3 for the fourth child.
        obj.name = PackageJson.Str(o, "name") ?? obj.name;
        if (obj.name.Length == 0) obj.name = obj.id;
        ApplyCommon(obj, o);
        return obj;
    }

    /// <summary>
    /// Runs after the kind's own method, so a size given here replaces, for example, the texture
    /// size MakeImage set. Missing keys act in two ways: rotation, alpha and visible are set to 0,
    /// 1 and true, while size, position, scale, touchable and sorting order stay as the object has
    /// them.
    /// </summary>
    static void ApplyCommon(UiObject obj, JsonObject o)
    {
        if (PackageJson.Pair(o, "size") is { } s) obj.SetSize(s.x, s.y);
        // The anchor flag is read only together with a pivot of at least two entries; on its own
        // it has no effect.
        if (o["pivot"] is JsonArray p && p.Count >= 2)
            obj.SetPivot(PackageJson.Float(p[0], 0), PackageJson.Float(p[1], 0), PackageJson.Bool(o, "anchor", false));
        if (PackageJson.Pair(o, "xy") is { } xy) obj.SetPosition(xy.x, xy.y);
        if (PackageJson.Pair(o, "scale") is { } sc) obj.SetScale(sc.x, sc.y);
        obj.rotation = PackageJson.Float(o, "rotation", 0);
        obj.alpha = PackageJson.Float(o, "alpha", 1);
        obj.visible = PackageJson.Bool(o, "visible", true);
        obj.touchable = PackageJson.Bool(o, "touchable", obj.touchable);
        obj.customData = PackageJson.Str(o, "data");
        if (o["sortingOrder"] != null) obj.sortingOrder = PackageJson.Int(o, "sortingOrder", 0);
        if (obj is UiComponent c) ApplyComponentProps(c, o);
    }

    /// <summary>
    /// Makes a nested component from a package item, or a bare one when no item is found, then
    /// applies what this particular use of it overrides: title, icon, selection, progress values
    /// and controller pages.
    /// </summary>
    static UiObject MakeComponentChild(JsonObject o, PackageItem owner, string kind, int index)
    {
        var src = PackageJson.Str(o, "src");
        var pkgName = PackageJson.Str(o, "package");
        PackageItem? item = null;
        if (src != null)
        {
            // A src is looked up in one of three ways: as a full url, by name in the package
            // given, or in the owner's package by name and then by id.
            if (src.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal)) item = UiPackage.GetItemByUrl(src);
            else if (pkgName != null) item = UiPackage.GetByName(pkgName)?.GetItemByName(src);
            else item = owner.owner.GetItemByName(src) ?? owner.owner.GetItem(src);
        }
        UiObject obj;
        if (item is { kind: PackageItemKind.Component })
        {
            // The item decides the class of the object; a kind that disagrees in the child's entry
            // only causes a warning.
            if (kind != "component" && !string.Equals(kind, item.componentKind.ToString(), StringComparison.OrdinalIgnoreCase))
                EngineLog.Warning($"[UiPackage]{owner}: child {PackageJson.Str(o, "name")} says {kind} but {item.name} is a {item.componentKind}");
            obj = UiObjectFactory.NewObject(item)!;
        }
        else
        {
            // Having no src at all is allowed and silent: the bare object is then set up from the
            // child's own entry, which takes the place of a package description.
            if (src != null) EngineLog.Warning($"[UiPackage]{owner}: child {PackageJson.Str(o, "name")} names a missing component {src}");
            obj = kind switch { "button" => new UiButton(), "progressbar" => new UiProgressBar(), _ => new UiComponent() };
            if (obj is UiComponent c) c.SetupFromPackage(o);
        }
        if (obj is UiButton b)
        {
            if (o["button"] is JsonObject) b.SetupFromPackage(o);
            var t = PackageJson.Str(o, "title");
            // The key uses ElementId because the object's id is assigned only after this method
            // has returned to MakeChild.
            var key = TextKey(owner, ElementId(o, index));
            if (t != null) b.SetPackageTitle(Translate(key, t), key);
            var ic = PackageJson.Str(o, "icon");
            if (ic != null) b.icon = ic;
            if (o["selected"] != null) b.selected = PackageJson.Bool(o, "selected", false);
        }
        else if (obj is UiProgressBar bar)
        {
            if (o["max"] != null) bar.max = PackageJson.Float(o, "max", 100);
            if (o["value"] != null) bar.value = PackageJson.Float(o, "value", 0);
        }
        // Maps controller names to the page each should start on. Unknown controllers and pages
        // are skipped without a warning.
        if (obj is UiComponent comp && o["pages"] is JsonObject pages)
            foreach (var (ctrlName, page) in pages)
            {
                var ctrl = comp.GetController(ctrlName);
                if (ctrl == null) continue;
                var idx = PageIndex(ctrl, page);
                if (idx >= 0) ctrl.selectedIndex = idx;
            }
        return obj;
    }

    /// <summary>
    /// Draws the shape at the described size, or at zero size when none is given. Polygon points
    /// with fewer than two entries are left out, and Empty only gets a size.
    /// </summary>
    static UiGraph MakeGraph(JsonObject o)
    {
        var g = new UiGraph();
        var size = PackageJson.Pair(o, "size") ?? Vector2.zero;
        var line = PackageJson.Float(o, "line", 0);
        var lineColor = PackageJson.Color(o, "lineColor", Color.black);
        var fill = PackageJson.Color(o, "fill", Color.white);
        switch (PackageJson.Enum(o, "shape", GraphShape.Rect))
        {
            case GraphShape.Rect: g.DrawRect(size.x, size.y, line, lineColor, fill); break;
            case GraphShape.RoundRect: g.DrawRoundRect(size.x, size.y, PackageJson.Float(o, "radius", 8), line, lineColor, fill); break;
            case GraphShape.Ellipse: g.DrawEllipse(size.x, size.y, line, lineColor, fill); break;
            case GraphShape.Polygon:
                // DrawPolygon takes no width or height, unlike the other draw calls, so the size
                // is set separately.
                g.SetSize(size.x, size.y);
                var pts = new List<Vector2>();
                if (o["points"] is JsonArray arr)
                    foreach (var pn in arr)
                        if (pn is JsonArray pa && pa.Count >= 2) pts.Add(new Vector2(PackageJson.Float(pa[0], 0), PackageJson.Float(pa[1], 0)));
                g.DrawPolygon(pts.ToArray(), line, lineColor, fill);
                break;
            default: g.SetSize(size.x, size.y); break;
        }
        if (PackageJson.Str(o, "gradient") is { } gc && UiColorParser.TryParse(gc, out var gcol))
        {
            g.gradientColor = gcol;
            // Only the exact text "horizontal" turns the gradient; a missing or differently
            // written direction gives a vertical one.
            g.gradientVertical = PackageJson.Str(o, "gradientDirection") != "horizontal";
        }
        return g;
    }

    /// <summary>
    /// Picks the texture from a package image first, then from a named resource. An src that cannot
    /// be found is reported only when no resource stands in for it.
    /// </summary>
    static UiImage MakeImage(JsonObject o, PackageItem owner)
    {
        var img = new UiImage();
        var src = PackageJson.Str(o, "src");
        PackageItem? item = null;
        // No "package" key is read here, unlike for components; an image from another package is
        // named by its url.
        if (src != null)
            item = src.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? UiPackage.GetItemByUrl(src) : owner.owner.GetItemByName(src) ?? owner.owner.GetItem(src);
        if (item is { kind: PackageItemKind.Image })
        {
            img.texture = item.GetTexture();
            img.nineSlice = item.nineSlice;
            img.packageItem = item;
        }
        else if (PackageJson.Str(o, "resource") is { } res) img.texture = ResourcesStore.Load<Texture2D>(res);
        else if (src != null) EngineLog.Warning($"[UiPackage]{owner}: image {src} not found");
        // Exactly four numbers replace the slice taken from the package item; an array of another
        // length is ignored.
        if (o["nineSlice"] is JsonArray g && g.Count == 4)
            img.nineSlice = (PackageJson.Float(g[0], 0), PackageJson.Float(g[1], 0), PackageJson.Float(g[2], 0), PackageJson.Float(g[3], 0));
        img.color = PackageJson.Color(o, "color", Color.white);
        // Gives the image its texture's size; ApplyCommon overrides it when the entry has a size
        // of its own.
        if (img.texture != null) img.SetSize(img.texture.Width, img.texture.Height);
        return img;
    }

    /// <summary>
    /// The element's id, or "n" and its place in the children array. Text keys are built from it
    /// before the object has its id, so both must come from here to agree. Inserting a child ahead
    /// of one without an id changes that id, say from n2 to n3, and with it the keys of its
    /// translations.
    /// </summary>
    static string ElementId(JsonObject o, int index) =>
        PackageJson.Str(o, "id") ?? "n" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string TextKey(PackageItem owner, string elementId) => UiStringsSource.Key(owner.owner.id, owner.id, elementId);

    /// <summary>
    /// Falls back to the package's text when no string source is set or the source returns null for
    /// the key; an empty translation is kept.
    /// </summary>
    static string Translate(string key, string text) => UiPackage.strings?.Get(key) ?? text;

    /// <summary>
    /// Fills a new text field's format, then its text, which is looked up under the element's key
    /// first. SetupInput uses it too and then replaces some of the settings.
    /// </summary>
    static UiTextField SetupText(UiTextField t, JsonObject o, PackageItem owner, int index)
    {
        t.autoSize = PackageJson.Enum(o, "autoSize", TextAutoSize.Both);
        t.singleLine = PackageJson.Bool(o, "singleLine", false);
        var f = t.textFormat;
        f.font = PackageJson.Str(o, "font") ?? "";
        f.size = PackageJson.Float(o, "fontSize", 24);
        f.color = PackageJson.Color(o, "color", Color.black);
        f.align = PackageJson.Enum(o, "align", TextAlign.Left);
        f.verticalAlign = PackageJson.Enum(o, "valign", TextVerticalAlign.Top);
        f.outline = PackageJson.Float(o, "outline", 0);
        f.outlineColor = PackageJson.Color(o, "outlineColor", Color.black);
        f.bold = PackageJson.Bool(o, "bold", false);
        f.lineSpacing = PackageJson.Float(o, "lineSpacing", 3);
        // Needs two entries and must follow the reading of the colour, which is handed to the
        // parser as the fallback for both ends.
        if (o["gradient"] is JsonArray gr && gr.Count == 2)
            f.gradientColors = (UiColorParser.Parse(gr[0]?.ToString(), f.color), UiColorParser.Parse(gr[1]?.ToString(), f.color));
        if (PackageJson.Pair(o, "size") is { } s) t.SetSize(s.x, s.y);
        t.translationKey = TextKey(owner, ElementId(o, index));
        t.SetPackageText(Translate(t.translationKey, PackageJson.Str(o, "text") ?? ""));
        return t;
    }

    static UiTextInput SetupInput(JsonObject o, PackageItem owner, int index)
    {
        var t = new UiTextInput();
        SetupText(t, o, owner, index);
        // Must follow SetupText, which sets automatic sizing to Both when the entry does not name
        // a mode.
        t.autoSize = TextAutoSize.None;
        // The prompt is translated separately, under the text's key with "-prompt" added.
        t.promptText = Translate(t.translationKey + "-prompt", PackageJson.Str(o, "prompt") ?? "");
        t.maxLength = PackageJson.Int(o, "maxLength", 0);
        t.password = PackageJson.Bool(o, "password", false);
        return t;
    }

    static UiLoader MakeLoader(JsonObject o)
    {
        var l = new UiLoader
        {
            fill = PackageJson.Enum(o, "fill", LoaderFill.None),
            align = PackageJson.Enum(o, "align", TextAlign.Left),
            verticalAlign = PackageJson.Enum(o, "valign", TextVerticalAlign.Top),
            autoSize = PackageJson.Bool(o, "autoSize", false),
        };
        if (PackageJson.Pair(o, "size") is { } s) l.SetSize(s.x, s.y);
        l.color = PackageJson.Color(o, "color", Color.white);
        // The url is set last, so whatever it sets off finds fill, alignment, size and colour in
        // place.
        l.url = PackageJson.Str(o, "url");
        return l;
    }

    /// <summary>
    /// Sets the layout first, then the default item, then virtual mode, and only after that the
    /// items, so they are created with all of these settled.
    /// </summary>
    static UiList MakeList(JsonObject o, PackageItem owner)
    {
        var l = new UiList
        {
            layout = PackageJson.Enum(o, "layout", ListLayout.Vertical),
            lineGap = PackageJson.Float(o, "lineGap", 0),
            columnGap = PackageJson.Float(o, "columnGap", 0),
            columnCount = PackageJson.Int(o, "columns", 1),
            foldInvisibleItems = PackageJson.Bool(o, "foldInvisible", false),
            autoResizeItem = PackageJson.Bool(o, "autoResizeItem", false),
        };
        if (PackageJson.Pair(o, "size") is { } s) l.SetSize(s.x, s.y);
        var item = PackageJson.Str(o, "defaultItem");
        if (item != null)
        {
            // A plain name is turned into the url of the owner's item; one that is not found stays
            // as written, and the check below reports it.
            l.defaultItem = item.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? item : owner.owner.GetItemByName(item)?.url ?? item;
            if (UiPackage.GetItemByUrl(l.defaultItem) == null) EngineLog.Warning($"[UiPackage]{owner}: list default item {item} not found");
        }
        // Virtual mode needs a default item that can be found; otherwise the request is dropped
        // and the list stays an ordinary one.
        if (PackageJson.Bool(o, "virtual", false) && l.defaultItem != null && UiPackage.GetItemByUrl(l.defaultItem) != null) l.SetVirtual();
        var n = PackageJson.Int(o, "items", 0);
        if (n > 0 && l.defaultItem != null) l.numItems = n;
        if (o["itemList"] is JsonArray fixedItems)
            foreach (var entry in fixedItems)
            {
                var name = entry is JsonValue v && v.TryGetValue<string>(out var itemName) ? itemName : null;
                var url = name == null ? null
                    : name.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? name : owner.owner.GetItemByName(name)?.url;
                // An entry that is not a string, an unknown name and a failed AddItem all end in
                // this warning, and the loop goes on with the next entry.
                if (url == null || l.AddItem(url) == null) EngineLog.Warning($"[UiPackage]{owner}: list item {name} not found");
            }
        return l;
    }

    /// <summary>
    /// Finds a page by name, then by id, then by number, and returns -1 when nothing fits. With
    /// pages named "2", "1", "0", the string "2" gives index 0 by name, while the JSON number 2
    /// gives index 2.
    /// </summary>
    static int PageIndex(UiController ctrl, JsonNode? page)
    {
        if (page is not JsonValue v) return -1;
        if (v.TryGetValue<string>(out var s))
        {
            var byName = ctrl.GetPageIndex(s);
            if (byName >= 0) return byName;
            var byId = ctrl.GetPageIndexById(s);
            if (byId >= 0) return byId;
            return int.TryParse(s, out var n) && n >= 0 && n < ctrl.pageCount ? n : -1;
        }
        // Fractions are cut off, so 1.7 selects page 1; numbers below zero or at the page count
        // and above are refused.
        if (v.TryGetValue<double>(out var d) && d >= 0 && d < ctrl.pageCount) return (int)d;
        return -1;
    }

    /// <summary>
    /// Keys of a JSON object are strings, so the key is wrapped to go through the same name, id and
    /// number lookups.
    /// </summary>
    static int PageIndex(UiController ctrl, string key) => PageIndex(ctrl, JsonValue.Create(key));

    /// <summary>
    /// Connects the child to controllers, one gear per property. For the display gear "pages" is an
    /// array of pages; for the others it is an object that maps a page to a value.
    /// </summary>
    static void ReadGears(UiComponent c, UiObject child, JsonObject o, PackageItem owner)
    {
        if (o["gears"] is not JsonObject gears) return;
        foreach (var (kindName, node) in gears)
        {
            // Count is a valid name to the enum parser but not a property, so it is refused here
            // along with unknown names.
            if (node is not JsonObject g || !Enum.TryParse<GearKind>(kindName, true, out var kind) || kind == GearKind.Count) continue;
            var ctrlName = PackageJson.Str(g, "controller");
            // A gear that names no controller follows the component's first one; the warning comes
            // if there is none.
            var ctrl = ctrlName == null ? (c.numControllers > 0 ? c.GetControllerAt(0) : null) : c.GetController(ctrlName);
            if (ctrl == null)
            {
                EngineLog.Warning($"[UiPackage]{owner}: {kindName} gear of {child.name} names a missing controller {ctrlName}");
                continue;
            }
            var gear = child.GetGear(kind);
            gear.SetController(ctrl);
            gear.tweenDuration = PackageJson.Float(g, "tween", 0);
            gear.ease = PackageJson.Enum(g, "ease", Ease.OutQuad);
            if (kind == GearKind.Display)
            {
                var ids = new List<string>();
                if (g["pages"] is JsonArray pages)
                    foreach (var p in pages)
                    {
                        var i = PageIndex(ctrl, p);
                        // Display pages are stored by id, not index. A missing array still passes
                        // an empty list to the gear.
                        if (i >= 0) ids.Add(ctrl.GetPageId(i));
                        else EngineLog.Warning($"[UiPackage]{owner}: display gear of {child.name} names a missing page {p}");
                    }
                gear.SetDisplayPages(ids);
                continue;
            }
            // A text gear's values translate under the element's key, "-texts_" and their place as written, or "def".
            var textKey = kind == GearKind.Text ? TextKey(owner, child.id) + "-texts_" : null;
            // Without a default of its own, pages without a value show the element's text, translated under its key.
            if (textKey != null && child is UiTextField { translationKey: { } own }) gear.SetDefaultTextKey(own);
            if (g["default"] is { } def)
            {
                gear.SetDefault(ReadGearValue(kind, def, child, textKey == null ? null : textKey + "def"));
                // Replaces the element's own key set above, since the gear's default has a
                // translation of its own.
                if (textKey != null) gear.SetDefaultTextKey(textKey + "def");
            }
            if (g["pages"] is not JsonObject values) continue;
            var written = 0;
            foreach (var (pageKey, value) in values)
            {
                // Counted before the page is checked, so skipped entries still use up a number.
                // With pages a, gone and b, where gone does not exist, the keys end in 0 and 2,
                // matching the places as written.
                var place = written++;
                var i = PageIndex(ctrl, pageKey);
                if (i < 0)
                {
                    EngineLog.Warning($"[UiPackage]{owner}: {kindName} gear of {child.name} names a missing page {pageKey}");
                    continue;
                }
                var valueKey = textKey == null ? null : textKey + place.ToString(System.Globalization.CultureInfo.InvariantCulture);
                gear.SetPageValue(i, ReadGearValue(kind, value, child, valueKey));
                if (valueKey != null) gear.SetPageTextKey(i, valueKey);
            }
        }
    }

    /// <summary>
    /// Reads a page value in the field layout GearValue describes. Numbers the array leaves out
    /// come from the child as it is now, so a size of [100, 50] keeps the current scale.
    /// </summary>
    static GearValue ReadGearValue(GearKind kind, JsonNode? n, UiObject child, string? textKey)
    {
        var a = n as JsonArray;
        float At(int i, float fallback) => a != null && a.Count > i ? PackageJson.Float(a[i], fallback) : fallback;
        switch (kind)
        {
            case GearKind.XY: return new GearValue(At(0, child.x), At(1, child.y));
            case GearKind.Size: return new GearValue(At(0, child.width), At(1, child.height), At(2, child.scaleX), At(3, child.scaleY));
            case GearKind.Look:
                // A value that is not an array stands for alpha alone: 0.5 keeps the child's
                // rotation and touchable state.
                if (a == null) return new GearValue(PackageJson.Float(n, child.alpha), child.rotation, child.touchable ? 1 : 0);
                return new GearValue(At(0, child.alpha), At(1, child.rotation), At(2, child.touchable ? 1 : 0));
            case GearKind.Color: return GearValue.FromColor(UiColorParser.Parse(n?.ToString(), child.color));
            case GearKind.Text:
                // Strings are used as they are and other values as their JSON text, so the number
                // 5 shows as "5"; null stays null and is not translated.
                var text = n is JsonValue v && v.TryGetValue<string>(out var s) ? s : n?.ToString();
                return new GearValue(0, text: text != null && textKey != null ? Translate(textKey, text) : text);
            default: return default;
        }
    }

    /// <summary>
    /// Reads relations in the second pass, when siblings can be found by name. One percent flag
    /// covers all types of an entry.
    /// </summary>
    static void ReadRelations(UiComponent c, UiObject child, JsonObject o, PackageItem owner)
    {
        if (o["relations"] is not JsonArray rels) return;
        foreach (var rn in rels)
        {
            if (rn is not JsonObject r) continue;
            var targetName = PackageJson.Str(r, "target") ?? "";
            // An empty or missing target means the parent component itself.
            UiObject? target = targetName.Length == 0 ? c : c.GetChild(targetName);
            if (target == null)
            {
                EngineLog.Warning($"[UiPackage]{owner}: relation of {child.name} names a missing target {targetName}");
                continue;
            }
            var percent = PackageJson.Bool(r, "percent", false);
            if (r["types"] is not JsonArray types) continue;
            foreach (var tn in types)
            {
                // Dashes are removed and case is ignored before the name is matched, so left-left
                // is looked up as leftleft.
                var s = tn?.ToString().Replace("-", "") ?? "";
                if (Enum.TryParse<RelationType>(s, true, out var type)) child.AddRelation(target, type, percent);
                else EngineLog.Warning($"[UiPackage]{owner}: unknown relation {tn} on {child.name}");
            }
        }
    }

    /// <summary>
    /// Reads a transition and its tracks; without a tracks array it is returned with no items. A
    /// track whose target is missing is still added, with a warning and no target object.
    /// </summary>
    static UiTransition ReadTransition(UiComponent c, JsonObject o, PackageItem owner)
    {
        var t = new UiTransition(c, PackageJson.Str(o, "name") ?? "")
        {
            autoPlay = PackageJson.Bool(o, "autoPlay", false),
            autoPlayTimes = PackageJson.Int(o, "times", 1),
            ignoreEngineTimeScale = PackageJson.Bool(o, "ignoreTimeScale", false),
        };
        if (o["tracks"] is not JsonArray tracks) return t;
        foreach (var tn in tracks)
        {
            if (tn is not JsonObject tr) continue;
            var item = new TransitionItem
            {
                time = PackageJson.Float(tr, "time", 0),
                duration = PackageJson.Float(tr, "duration", 0),
                property = PackageJson.Enum(tr, "property", TransitionProperty.Hook),
                ease = PackageJson.Enum(tr, "ease", Ease.OutQuad),
                label = PackageJson.Str(tr, "label"),
                volume = PackageJson.Float(tr, "volume", 1),
            };
            var target = tr["target"];
            if (target is JsonValue tv)
            {
                // A number is a child's index and a string is a child's name. An empty string
                // leaves the target unset without a warning.
                if (tv.TryGetValue<double>(out var idx))
                {
                    var i = (int)idx;
                    if (i >= 0 && i < c.numChildren) item.target = c.GetChildAt(i);
                    else EngineLog.Warning($"[UiPackage]{owner}: transition {t.name} targets a missing child {i}");
                }
                else if (tv.TryGetValue<string>(out var tname) && tname.Length > 0)
                {
                    item.target = c.GetChild(tname);
                    if (item.target == null) EngineLog.Warning($"[UiPackage]{owner}: transition {t.name} targets a missing child {tname}");
                }
                // The reference is kept as text even if the lookup above found nothing.
                item.targetRef = target.ToString();
            }
            if (tr["to"] is { } to) item.to = ReadTrackValue(item.property, to, ref item.visibleValue);
            // Without a "from", or with a null one, the item is marked as having no start value.
            // For Visible the flag read from it goes to a throwaway variable, so it cannot
            // overwrite the one "to" has stored.
            if (tr["from"] is { } from)
            {
                var ignored = false;
                item.from = ReadTrackValue(item.property, from, ref ignored);
            }
            else item.hasFrom = false;
            var sound = PackageJson.Str(tr, "sound");
            // The owner's package is passed along with the sound's name for the lookup.
            if (sound != null) item.sound = UiPackage.GetSound(sound, owner.owner);
            t.AddItem(item);
        }
        return t;
    }

    /// <summary>
    /// Reads one end of a track. Visible is the exception to the return value: its result goes out
    /// through the ref parameter, and the returned value is just the default.
    /// </summary>
    static GearValue ReadTrackValue(TransitionProperty p, JsonNode n, ref bool visible)
    {
        var a = n as JsonArray;
        switch (p)
        {
            case TransitionProperty.Color: return GearValue.FromColor(UiColorParser.Parse(n.ToString(), Color.white));
            case TransitionProperty.Visible:
                // Accepts true or false, or a number, where anything but 0 means visible.
                visible = n is JsonValue v && v.TryGetValue<bool>(out var b) ? b : PackageJson.Float(n, 1) != 0;
                return default;
            default:
                // Only the first two entries are used, and a missing one counts as 0: [5] gives 5
                // and 0.
                if (a != null) return new GearValue(a.Count > 0 ? PackageJson.Float(a[0], 0) : 0, a.Count > 1 ? PackageJson.Float(a[1], 0) : 0);
                var f = PackageJson.Float(n, 0);
                // A single number scales both axes, so 1.5 becomes 1.5 and 1.5; for other
                // properties it fills only the first field.
                return p == TransitionProperty.Scale ? new GearValue(f, f) : new GearValue(f);
        }
    }
}
