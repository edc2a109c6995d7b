using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// The root of the UI tree and the engine system that runs it: input in the early update, timers,
/// transitions and layout in the late update, drawing in the draw phase. The design size (1080x1920) is scaled
/// into the screen matching width or height, so the root's own size is the screen in design units.
/// Windows are children of the root ordered by sorting order.
/// </summary>
public sealed class UiRoot : UiComponent, IFrameSystem
{
    static UiRoot()
    {
        StaticState.Register(DestroyInstance);
        StaticState.Track(typeof(UiRoot));
    }
    static readonly List<UiTransition> playingTransitions = new();
    static readonly List<IUiTicker> tickers = new();
    readonly UiTouchDispatcher touch;
    readonly UiGraph modalLayer;
    readonly List<UiObject> popups = new();
    int lastScreenWidth = -1, lastScreenHeight = -1;

    UiRoot(int designWidth, int designHeight)
    {
        name = "UIRoot";
        this.designWidth = designWidth;
        this.designHeight = designHeight;
        opaque = false;
        touch = new UiTouchDispatcher(this);
        modalLayer = new UiGraph { name = "ModalLayer" };
        modalLayer.DrawRect(1, 1, 0, Color.clear, UiConfig.modalLayerColor);
    }

    /// <summary>The root of the running engine, or null before <see cref="Create"/>.</summary>
    public static UiRoot? Instance { get; private set; }

    /// <summary>Makes the root, registers it as an engine system and clears the toolkit's running state.</summary>
    public static UiRoot Create(int designWidth = 1080, int designHeight = 1920)
    {
        if (Instance != null) EngineRuntime.RemoveSystem(Instance);
        UiTimers.Clear();
        UiDragDrop.Reset();
        UiTextInput.focused?.Blur();
        playingTransitions.Clear();
        tickers.Clear();
        var r = new UiRoot(designWidth, designHeight);
        Instance = r;
        r.ApplyScreenSize();
        EngineRuntime.AddSystem(r);
        return r;
    }

    /// <summary>Unregisters the root; its objects are disposed.</summary>
    public static void DestroyInstance()
    {
        if (Instance == null) return;
        EngineRuntime.RemoveSystem(Instance);
        Instance.Dispose();
        Instance = null;
    }

    public int Order => 100;

    /// <summary>The engine object standing for the stage in the scene (the game parents it under its UI root object).</summary>
    public EngineObject stageObject
    {
        get
        {
            if (EngineBase.Exists(stage)) return stage!;
            stage = new EngineObject("Stage");
            EngineObject.KeepAlive(stage);
            return stage;
        }
    }

    EngineObject? stage;
    public int designWidth { get; private set; }
    public int designHeight { get; private set; }
    /// <summary>Screen pixels per design unit.</summary>
    public float contentScaleFactor { get; private set; } = 1;

    /// <summary>Sets the design size; the root keeps matching width or height of the screen.</summary>
    public void SetContentScaleFactor(int w, int h)
    {
        designWidth = Math.Max(1, w);
        designHeight = Math.Max(1, h);
        lastScreenWidth = -1;
        ApplyScreenSize();
    }

    void ApplyScreenSize()
    {
        if (Screen.width == lastScreenWidth && Screen.height == lastScreenHeight) return;
        lastScreenWidth = Screen.width;
        lastScreenHeight = Screen.height;
        var s = MathF.Min(Screen.width / (float)designWidth, Screen.height / (float)designHeight);
        contentScaleFactor = s > 0 ? s : 1;
        SetSize(Screen.width / contentScaleFactor, Screen.height / contentScaleFactor);
    }

    // Touch state

    /// <summary>The object under the pointer (or pressed), or null over nothing.</summary>
    public UiObject? touchTarget => touch.currentTarget;
    public bool isTouchOnUi => touch.currentTarget != null;
    /// <summary>The engine-object wrapper under the pointer (held by the graph that is the touch target), or null.</summary>
    public UiEngineObjectWrapper? touchWrapper => touch.currentTarget as UiEngineObjectWrapper ?? (touch.currentTarget as UiGraph)?.nativeObject;
    /// <summary>The pointer in root coordinates.</summary>
    public Vector2 touchPosition => touch.position;
    public bool isTouchDown => touch.isDown;

    /// <summary>The pressed object keeps receiving move and end events after the pointer leaves it.</summary>
    public void AddTouchMonitor(int touchId, UiObject target) => touch.AddMonitor(target);
    public void RemoveTouchMonitor(UiObject target) => touch.RemoveMonitor(target);
    public bool IsTouchMonitoring(UiObject target) => touch.IsMonitoring(target);
    /// <summary>The stage's own scale and camera size, for converting UI sizes to world sizes.</summary>
    public Vector2 stageScale { get; set; } = Vector2.one;
    public float stageCameraOrthographicSize { get; set; } = 1;
    /// <summary>Where the UI draws among the engine's drawing systems (it draws after systems of lower order).</summary>
    public int renderOrder => Order;
    /// <summary>Forgets the pressed state (the coming release makes no click).</summary>
    public void CancelClick(int touchId = 0) => touch.CancelClick();

    /// <summary>The topmost touchable object at a point in root coordinates.</summary>
    public UiObject? HitTestAt(Vector2 rootPoint)
    {
        EnsureLayout();
        return HitTest(rootPoint);
    }

    // Windows and popups

    public void ShowWindow(UiWindow window)
    {
        if (!ReferenceEquals(window.parent, this)) AddChild(window);
        else if (UiConfig.bringWindowToFrontOnClick) SetChildIndex(window, numChildren - 1);
        window.visible = true;
        window.NotifyShown();
        AdjustModalLayer();
    }

    public void HideWindow(UiWindow window)
    {
        if (!ReferenceEquals(window.parent, this)) return;
        RemoveChild(window);
        window.NotifyHidden();
        AdjustModalLayer();
    }

    public void HideWindowImmediately(UiWindow window) => HideWindow(window);

    /// <summary>Shows an object above everything; a press outside it closes it.</summary>
    public void ShowPopup(UiObject popup, UiObject? target = null)
    {
        if (!popups.Contains(popup)) popups.Add(popup);
        popup.sortingOrder = int.MaxValue - 1;
        AddChild(popup);
        if (target != null)
        {
            var p = target.LocalToRoot(new Vector2(0, target.height));
            popup.SetPosition(MathF.Min(p.x, width - popup.width), p.y + popup.height > height ? target.LocalToRoot(Vector2.zero).y - popup.height : p.y);
        }
        else popup.Center();
    }

    public void HidePopup(UiObject? popup = null)
    {
        if (popup == null)
        {
            for (var i = popups.Count - 1; i >= 0; i--) HidePopup(popups[i]);
            return;
        }
        if (!popups.Remove(popup)) return;
        if (ReferenceEquals(popup.parent, this)) RemoveChild(popup);
    }

    public bool hasAnyPopup => popups.Count > 0;

    internal void ClosePopupsOutside(UiObject? target)
    {
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            var p = popups[i];
            if (target != null && (ReferenceEquals(p, target) || (p is UiComponent c && c.IsAncestorOf(target)))) continue;
            HidePopup(p);
        }
    }

    void AdjustModalLayer()
    {
        UiWindow? top = null;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i] is UiWindow w && w.modal && w.visible) { top = w; break; }
        if (top == null)
        {
            if (modalLayer.parent != null) RemoveChild(modalLayer);
            return;
        }
        modalLayer.SetSize(width, height);
        modalLayer.color = UiConfig.modalLayerColor;
        modalLayer.sortingOrder = top.sortingOrder;
        if (modalLayer.parent != null) RemoveChild(modalLayer);
        AddChildAt(modalLayer, GetChildIndex(top));
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (modalLayer.parent != null) modalLayer.SetSize(width, height);
    }

    // Sound

    /// <summary>Overrides where one-shot sounds go (clip, volume); unset, they play through engine audio sources on the stage object.</summary>
    public static Action<AudioClip, float>? soundPlayer { get; set; }

    const int MaxSoundSources = 4;
    readonly List<AudioSource> soundSources = new();

    public static void PlayOneShotSound(AudioClip clip, float volumeScale = 1)
    {
        var volume = volumeScale * UiConfig.soundVolumeScale;
        try
        {
            if (soundPlayer != null) soundPlayer(clip, volume);
            else Instance?.PlayThroughEngine(clip, volume);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[UiRoot]Playing sound {clip.name} failed: {e}");
        }
    }

    /// <summary>A few sources on the stage object, so quick clicks overlap instead of cutting each other off.</summary>
    void PlayThroughEngine(AudioClip clip, float volume)
    {
        AudioSource? free = null;
        foreach (var s in soundSources)
            if (EngineBase.Exists(s) && !s.isPlaying) { free = s; break; }
        if (free == null)
        {
            soundSources.RemoveAll(static s => !EngineBase.Exists(s));
            if (soundSources.Count < MaxSoundSources)
            {
                free = stageObject.AddComponent<AudioSource>();
                free.playOnAwake = false;
                soundSources.Add(free);
            }
            else free = soundSources[0];
        }
        free.Stop();
        free.clip = clip;
        free.volume = Math.Clamp(volume, 0, 1);
        free.Play();
    }

    // Per-frame

    internal static void RegisterTransition(UiTransition t)
    {
        if (!playingTransitions.Contains(t)) playingTransitions.Add(t);
    }

    internal static void UnregisterTransition(UiTransition t) => playingTransitions.Remove(t);

    internal static void AddTicker(IUiTicker t)
    {
        if (!tickers.Contains(t)) tickers.Add(t);
    }

    internal static void RemoveTicker(IUiTicker t) => tickers.Remove(t);

    public void EarlyUpdate()
    {
        ApplyScreenSize();
        EnsureLayout();
        touch.Process();
    }

    public void LateUpdate()
    {
        var dt = GameTime.DeltaTime;
        var udt = GameTime.UnscaledDeltaTime;
        UiTimers.Update(dt);
        // Backwards, so a transition that finishes and leaves the list does not skip the next one.
        for (var i = playingTransitions.Count - 1; i >= 0; i--)
        {
            if (i >= playingTransitions.Count) continue;
            playingTransitions[i].Update(dt, udt);
        }
        for (var i = tickers.Count - 1; i >= 0; i--)
        {
            if (i >= tickers.Count) continue;
            try
            {
                tickers[i].Tick(dt, udt);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[UiRoot]Ticker failed: {e}");
                tickers.RemoveAt(i);
            }
        }
        EnsureLayout();
    }

    public void Draw(IDrawContext context)
    {
        EnsureLayout();
        var m = Matrix3x2.CreateScale(contentScaleFactor);
        Draw(context, m, 1);
    }
}
