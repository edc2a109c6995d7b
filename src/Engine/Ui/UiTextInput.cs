/*
 * Lets the player type into one field at a time, the one held in the static focused property.
 * Focus registers the field as a ticker, so its Tick reads the keyboard once a frame only while it
 * has focus, and Blur undoes both. Tick edits a local copy of the text, stores it once, then
 * raises Changed and Submit. Draw shows the prompt or the text and puts a blinking caret after it.
 */
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// An editable text field: a click focuses it, typed characters append, Backspace deletes, Enter submits.
/// A press anywhere else takes the focus away. Its text may carry the rich field's mark-up.
/// </summary>
public sealed class UiTextInput : UiRichTextField, IUiTicker
{
    float blink;

    public UiTextInput()
    {
        autoSize = TextAutoSize.None;
        singleLine = true;
        onClick.Add(Focus);
    }

    /// <summary>The input that has the keyboard, or null.</summary>
    public static UiTextInput? focused { get; private set; }
    public string promptText { get; set; } = "";
    public Color promptColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1);
    public int maxLength { get; set; }
    public bool password { get; set; }
    public bool editable { get; set; } = true;
    public UiEventListener onChanged => Listener(UiEventType.Changed);
    public UiEventListener onSubmit => Listener(UiEventType.Submit);

    public void Focus()
    {
        if (!editable || ReferenceEquals(focused, this)) return;
        // The old field must blur before focused is reassigned: Blur does nothing for a field that
        // isn't focused, so its ticker would stay registered.
        focused?.Blur();
        focused = this;
        blink = 0;
        UiRoot.AddTicker(this);
    }

    public void Blur()
    {
        // Disposing an unfocused field also lands here, and must not take the focus from another
        // one.
        if (!ReferenceEquals(focused, this)) return;
        focused = null;
        UiRoot.RemoveTicker(this);
    }

    internal static void PressedOn(UiObject? target)
    {
        if (focused != null && !ReferenceEquals(target, focused)) focused.Blur();
    }

    void IUiTicker.Tick(float scaledDelta, float unscaledDelta)
    {
        // Kept within one blink period, so a field focused for hours blinks at its pace.
        blink = (blink + unscaledDelta) % 1f;
        // A field that has left the stage drops the focus before it can consume this frame's keys.
        if (isDisposed || !onStage) { Blur(); return; }
        var typed = Input.inputString;
        var changed = false;
        var current = text;
        for (var n = Input.GetKeyPresses(Key.Backspace); n > 0 && current.Length > 0; n--)
        {
            // An emoji is two chars: delete it whole.
            var cut = current.Length > 1 && char.IsSurrogatePair(current[^2], current[^1]) ? 2 : 1;
            current = current[..^cut];
            changed = true;
        }
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            // Counts UTF-16 chars; 0 or less means no limit. Backspaces were applied first, so a
            // full field still accepts a character typed in the same frame as a deletion.
            if (maxLength > 0 && current.Length >= maxLength) break;
            current += ch;
            changed = true;
        }
        if (changed)
        {
            // Stored before the event, so Changed listeners read the new text; Submit follows with
            // this frame's typing included.
            text = current;
            DispatchEvent(UiEventType.Changed);
        }
        if (Input.GetKeyDown(Key.Enter)) DispatchEvent(UiEventType.Submit);
    }

    protected override void LayoutText()
    {
        base.LayoutText();
        // Only the displayed string is masked, one asterisk per char.
        if (password && shown.Length > 0) shown = new string('*', shown.Length);
    }

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        var lineHeight = MathF.Max(4, textFormat.size);
        if (text.Length == 0 && promptText.Length > 0)
        {
            var f = FontAssetOf(textFormat.font);
            var w = UiTextMeasure.Measure(f, textFormat.size, promptText).x;
            var at = new Vector2(AlignedStart(w), VerticalStart(lineHeight));
            DrawRun(ctx, m, alpha, f, textFormat.size, promptText, at, promptColor, textFormat.size, textFormat);
        }
        else base.Draw(ctx, m, alpha);
        // Visible for the first half of each second: blink 0.3 gives 0 and draws, 0.7 gives 1 and
        // hides.
        if (ReferenceEquals(focused, this) && (int)(blink * 2) % 2 == 0)
        {
            // The caret follows the typed text where the field's alignment puts it.
            var shownWidth = text.Length == 0 ? 0 : textWidth;
            // In a field 100 wide, left-aligned text of 120 would put the caret at 122; it is held
            // at 98. The inner Max keeps the upper bound from going below 0, which would make
            // Clamp throw.
            var x = Math.Clamp(AlignedStart(shownWidth) + shownWidth + 2, 0, MathF.Max(0, width - 2));
            ctx.FillRect(new Rect(x, VerticalStart(lineHeight), 2, lineHeight), m, textFormat.color.WithAlpha(alpha));
        }
    }

    float AlignedStart(float lineWidth) => align switch
    {
        TextAlign.Center => (width - lineWidth) / 2,
        TextAlign.Right => width - lineWidth,
        _ => 0f,
    };

    float VerticalStart(float lineHeight) => verticalAlign switch
    {
        TextVerticalAlign.Middle => (height - lineHeight) / 2,
        TextVerticalAlign.Bottom => height - lineHeight,
        _ => 0f,
    };

    protected override void OnDispose() => Blur();
}
