namespace Varuv.Engine.Ui;

/// <summary>Shows a text field's characters one after another.</summary>
public sealed class TypingEffect : IUiTicker
{
    readonly UiTextField field;
    float interval;
    float elapsed;
    int count;

    public TypingEffect(UiTextField textField) => field = textField;

    public bool playing { get; private set; }

    /// <summary>Hides the text so the effect can print it.</summary>
    public void Start()
    {
        count = 0;
        field.maxVisibleChars = 0;
        playing = true;
    }

    /// <summary>Prints one more character; returns false when all are shown.</summary>
    public bool Print()
    {
        if (!playing) return false;
        count++;
        var total = field.displayText.Length;
        if (count >= total)
        {
            Cancel();
            return false;
        }
        field.maxVisibleChars = count;
        return true;
    }

    /// <summary>Prints every <paramref name="seconds"/> until the whole text shows.</summary>
    public void PrintAll(float seconds)
    {
        if (!playing) Start();
        interval = MathF.Max(0.001f, seconds);
        elapsed = 0;
        UiRoot.AddTicker(this);
    }

    /// <summary>Shows the whole text at once.</summary>
    public void Cancel()
    {
        playing = false;
        field.maxVisibleChars = -1;
        UiRoot.RemoveTicker(this);
    }

    void IUiTicker.Tick(float scaledDelta, float unscaledDelta)
    {
        elapsed += scaledDelta;
        while (elapsed >= interval && playing)
        {
            elapsed -= interval;
            Print();
        }
    }
}
