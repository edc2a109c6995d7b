using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// Shows what a URL names: a package image or component ("ui://..."), a texture of the resources store (a path),
/// a PNG file (<see cref="LoadFromFile"/>), or a texture made in code. A URL that finds nothing shows nothing and logs once.
/// </summary>
public sealed class UiLoader : UiObject
{
    string? urlValue;
    Texture2D? tex;
    Color tint = Color.white;
    (float, float, float, float) grid;

    public LoaderFill fill { get; set; } = LoaderFill.None;
    public TextAlign align { get; set; } = TextAlign.Left;
    public TextVerticalAlign verticalAlign { get; set; } = TextVerticalAlign.Top;
    /// <summary>Resizes the loader to its content.</summary>
    public bool autoSize { get; set; }
    /// <summary>A component the URL named, drawn as the loader's content.</summary>
    public UiComponent? component { get; private set; }

    public string? url
    {
        get => urlValue;
        set
        {
            if (urlValue == value) return;
            urlValue = value;
            Load();
        }
    }

    /// <summary>A texture made in code (or from an engine sprite); clears the URL.</summary>
    public Texture2D? texture
    {
        get => tex;
        set
        {
            ClearContent();
            urlValue = null;
            tex = value;
            sourceRect = null;
            grid = default;
            FitAuto();
        }
    }

    public override Color color
    {
        get => tint;
        set
        {
            tint = value;
            if (!applyingGear) UpdateGear(GearKind.Color);
        }
    }

    /// <summary>The part of the texture shown (a sprite's rectangle); null shows all of it.</summary>
    public Rect? sourceRect { get; set; }

    /// <summary>Shows an engine sprite: its rectangle of the texture with <paramref name="useRect"/>, else the whole texture.</summary>
    public void SetSprite(Sprite? sprite, bool useRect = true)
    {
        texture = sprite?.texture;
        sourceRect = sprite != null && useRect ? sprite.rect : null;
        if (autoSize && sourceRect is { } r) SetSize(r.width, r.height);
    }

    /// <summary>Shows a PNG file from disk.</summary>
    public bool LoadFromFile(string path)
    {
        try
        {
            var t = Texture2D.FromPng(File.ReadAllBytes(path), path);
            if (t == null)
            {
                EngineLog.Warning($"[UiLoader]{path} is not a PNG image");
                return false;
            }
            texture = t;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning($"[UiLoader]Cannot read {path}: {e.Message}");
            return false;
        }
    }

    void Load()
    {
        ClearContent();
        tex = null;
        sourceRect = null;
        grid = default;
        var u = urlValue;
        if (string.IsNullOrEmpty(u)) return;
        if (u.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
        {
            var item = UiPackage.GetItemByUrl(u);
            if (item == null)
            {
                EngineLog.Warning($"[UiLoader]No package item for {u}");
                return;
            }
            if (item.kind == PackageItemKind.Image)
            {
                tex = item.GetTexture();
                grid = item.nineSlice;
            }
            else if (item.kind == PackageItemKind.Component && UiObjectFactory.NewObject(item) is UiComponent c)
            {
                component = c;
                c.parent = null;
            }
        }
        else
        {
            tex = ResourcesStore.Load<Texture2D>(u);
            if (tex == null) EngineLog.Warning($"[UiLoader]No texture at {u}");
        }
        FitAuto();
    }

    void ClearContent()
    {
        component?.Dispose();
        component = null;
    }

    void FitAuto()
    {
        if (!autoSize) return;
        if (tex != null) SetSize(tex.Width, tex.Height);
        else if (component != null) SetSize(component.width, component.height);
    }

    /// <summary>The content's box inside the loader for the fill mode and alignment.</summary>
    Rect ContentBox(float cw, float ch)
    {
        if (cw <= 0 || ch <= 0) return new Rect(0, 0, width, height);
        float w = cw, h = ch;
        switch (fill)
        {
            case LoaderFill.Scale: { var s = MathF.Min(width / cw, height / ch); w = cw * s; h = ch * s; break; }
            case LoaderFill.ScaleMatchHeight: { var s = height / ch; w = cw * s; h = height; break; }
            case LoaderFill.ScaleMatchWidth: { var s = width / cw; w = width; h = ch * s; break; }
            case LoaderFill.ScaleFree: w = width; h = height; break;
            case LoaderFill.ScaleNoBorder: { var s = MathF.Max(width / cw, height / ch); w = cw * s; h = ch * s; break; }
        }
        var x = align switch { TextAlign.Center => (width - w) / 2, TextAlign.Right => width - w, _ => 0f };
        var y = verticalAlign switch { TextVerticalAlign.Middle => (height - h) / 2, TextVerticalAlign.Bottom => height - h, _ => 0f };
        return new Rect(x, y, w, h);
    }

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        if (tex != null)
        {
            var src = sourceRect ?? new Rect(0, 0, tex.Width, tex.Height);
            var box = ContentBox(src.width, src.height);
            UiImage.DrawSliced(ctx, tex, src, box, grid, m, tint.WithAlpha(tint.a * alpha));
        }
        else if (component != null)
        {
            var box = ContentBox(component.width, component.height);
            var sx = component.width > 0 ? box.width / component.width : 1;
            var sy = component.height > 0 ? box.height / component.height : 1;
            var cm = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(box.x, box.y) * m;
            component.DrawTree(ctx, cm, alpha);
        }
    }

    protected override void OnDispose() => ClearContent();
}
