namespace Varuv.Engine;

/// <summary>
/// Pointer, key and text input. The host feeds raw events at any time between frames; at the start of each
/// frame they are latched, so a whole frame sees one consistent state and a press and release inside one
/// frame still show up as one down and one up event. Positions are screen pixels, origin top-left.
/// </summary>
public static class Input
{
    static readonly object Gate = new();
    static readonly List<PointerEvent> fedPointer = new();
    static readonly List<Key> fedKeys = new();
    static readonly System.Text.StringBuilder fedText = new();
    static float fedScroll;

    static readonly List<PointerEvent> framePointer = new();
    static readonly List<PointerEvent> rawPointer = new();
    static readonly HashSet<Key> frameKeys = new();
    static readonly int[] framePresses = new int[Enum.GetValues<Key>().Length];
    static readonly HashSet<Key> heldKeys = new();
    static string frameText = "";
    static bool wasDown;
    static bool isDown;
    static bool downThisFrame;
    static bool upThisFrame;
    static Vector2 lastPosition;
    static Vector2 framePosition;

    public static Vector2 mousePosition => framePosition;
    public static Vector2 mouseDelta => framePosition - lastPosition;
    public static float scrollDelta { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public static string inputString => frameText;
    /// <summary>Pointer changes of this frame, in the order they happened.</summary>
    public static IReadOnlyList<PointerEvent> PointerEvents => framePointer;
    /// <summary>Every pointer change of this frame, those an overlay claimed (<see cref="PointerClaim"/>) included.</summary>
    public static IReadOnlyList<PointerEvent> RawPointerEvents => rawPointer;
    public static bool touchSupported { get; set; }

    /// <summary>
    /// Lets an overlay drawn above the game (the developer tools) keep presses that start on it: a press down
    /// where this answers true is dropped with everything up to its release, so the game never sees it.
    /// </summary>
    public static Func<Vector2, bool>? PointerClaim { get; set; }
    static bool claimedPress;

    public static bool GetMouseButton(int button) => button == 0 && isDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && downThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && upThisFrame;
    public static bool GetKeyDown(Key key) => frameKeys.Contains(key);
    /// <summary>How often the key was pressed this frame: quick taps between two frames each count.</summary>
    public static int GetKeyPresses(Key key) => (uint)key < (uint)framePresses.Length ? framePresses[(int)key] : 0;
    public static bool GetKey(Key key) => heldKeys.Contains(key);
    /// <summary>"Submit" is Enter on the desktop.</summary>
    public static bool GetButtonDown(string button) => button == "Submit" && frameKeys.Contains(Key.Enter);

    /// <summary>The pointer as touches: one while it is held (or released this frame), none otherwise.</summary>
    public static int touchCount => isDown || upThisFrame ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var phase = downThisFrame ? PointerPhase.Began : upThisFrame ? PointerPhase.Ended : mouseDelta.sqrMagnitude > 0 ? PointerPhase.Moved : PointerPhase.Stationary;
        return new Touch(0, framePosition, mouseDelta, phase);
    }

    // Host side

    public static void FeedPointer(PointerEventKind kind, Vector2 position, int pointerId = 0)
    {
        lock (Gate) fedPointer.Add(new PointerEvent(kind, position, pointerId));
    }

    public static void FeedKey(Key key)
    {
        lock (Gate) fedKeys.Add(key);
    }

    public static void FeedKeyHeld(Key key, bool held)
    {
        lock (Gate)
        {
            if (held) heldKeys.Add(key);
            else heldKeys.Remove(key);
        }
    }

    public static void FeedText(char c)
    {
        lock (Gate) fedText.Append(c);
    }

    public static void FeedScroll(float delta)
    {
        lock (Gate) fedScroll += delta;
    }

    internal static void BeginFrame()
    {
        lock (Gate)
        {
            framePointer.Clear();
            rawPointer.Clear();
            rawPointer.AddRange(fedPointer);
            foreach (var e in fedPointer)
                if (!Claimed(e)) framePointer.Add(e);
            fedPointer.Clear();
            frameKeys.Clear();
            Array.Clear(framePresses);
            foreach (var k in fedKeys)
            {
                frameKeys.Add(k);
                if ((uint)k < (uint)framePresses.Length) framePresses[(int)k]++;
            }
            fedKeys.Clear();
            frameText = fedText.Length == 0 ? "" : fedText.ToString();
            fedText.Clear();
            scrollDelta = fedScroll;
            fedScroll = 0;
        }
        lastPosition = framePosition;
        wasDown = isDown;
        downThisFrame = upThisFrame = false;
        foreach (var e in framePointer)
        {
            framePosition = e.position;
            if (e.kind == PointerEventKind.Down) { if (!isDown) downThisFrame = true; isDown = true; }
            else if (e.kind == PointerEventKind.Up) { if (isDown || wasDown) upThisFrame = true; isDown = false; }
        }
    }

    static bool Claimed(in PointerEvent e)
    {
        if (e.kind == PointerEventKind.Down && !claimedPress) claimedPress = PointerClaim?.Invoke(e.position) == true;
        if (!claimedPress) return false;
        if (e.kind == PointerEventKind.Up) claimedPress = false;
        return e.kind != PointerEventKind.Move;
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            fedPointer.Clear();
            fedKeys.Clear();
            fedText.Clear();
            fedScroll = 0;
            heldKeys.Clear();
        }
        framePointer.Clear();
        rawPointer.Clear();
        frameKeys.Clear();
        Array.Clear(framePresses);
        frameText = "";
        wasDown = isDown = downThisFrame = upThisFrame = claimedPress = false;
        lastPosition = framePosition = Vector2.zero;
        scrollDelta = 0;
    }
}
