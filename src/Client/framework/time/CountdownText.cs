using Varuv.Client.Framework.Numbers;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Time;

/// <summary>
/// A countdown of whole seconds shown in a text, ticking once a second on unscaled time. It counts its ticks;
/// the server clock can only end it early (after a pause), never add seconds.
/// </summary>
public sealed class CountdownText
{
    public enum CountdownUnit
    {
        Second = 0,
        Minute = 1,
        Hour = 2,
        Day = 3,
    }

    int initialSeconds;
    int secondsLeft;
    Action<string>? uiText;
    UiTextField? uiField;
    // The field's text is written here each second, so the ticks make no strings.
    char[]? fieldChars;
    Func<bool>? engineTextAlive;
    Action<string>? engineText;
    CountdownUnit unit = CountdownUnit.Second;
    Dictionary<int, Action>? secondActions = new();
    Tween? tween;
    Action? onEnd;
    long endTime;
    bool syncServerTime = true;

    public int SecondsLeft => secondsLeft;
    public bool IsCounting => tween != null;

    public CountdownText SetSeconds(int seconds)
    {
        initialSeconds = secondsLeft = seconds;
        return this;
    }

    public CountdownText SetUnit(CountdownUnit value)
    {
        unit = value;
        return this;
    }

    /// <summary>Binds a UI text (its text setter); unbinds the engine text.</summary>
    public CountdownText BindText(Action<string> setUiText)
    {
        uiText = setUiText;
        uiField = null;
        engineText = null;
        engineTextAlive = null;
        return this;
    }

    /// <summary>Binds a UI text field, written without a new string each second; unbinds the engine text.</summary>
    public CountdownText BindText(UiTextField field)
    {
        uiField = field;
        fieldChars ??= new char[GameUtil.CountdownChars + 32];
        uiText = null;
        engineText = null;
        engineTextAlive = null;
        return this;
    }

    /// <summary>Binds an engine text that may be destroyed meanwhile; unbinds the UI text.</summary>
    public CountdownText BindText(Action<string> setEngineText, Func<bool> isAlive)
    {
        engineText = setEngineText;
        engineTextAlive = isAlive;
        uiText = null;
        uiField = null;
        return this;
    }

    public CountdownText SetOnEnd(Action? action)
    {
        onEnd = action;
        return this;
    }

    public CountdownText SetSyncServerTime(bool value)
    {
        syncServerTime = value;
        return this;
    }

    public CountdownText AddSecondAction(int seconds, Action action)
    {
        if (seconds > 0 && secondActions != null) secondActions[seconds] = action;
        return this;
    }

    public void StartCountdown()
    {
        endTime = ServerSeconds() + secondsLeft;
        RefreshText();
        tween = Tweens.DelayedCall(1f, OnSecond, ignoreTimeScale: true).WithLoops(-1);
    }

    public void Restart(int seconds)
    {
        if (seconds <= 0) seconds = initialSeconds;
        StopTicking();
        initialSeconds = secondsLeft = seconds;
        StartCountdown();
        syncServerTime = true;
    }

    public void StopCountdown()
    {
        StopTicking();
        secondActions = null;
        onEnd = null;
        secondsLeft = 0;
        uiText = engineText = null;
        uiField = null;
        engineTextAlive = null;
    }

    public void RefreshText()
    {
        if (uiField != null)
        {
            var n = GameUtil.FormatCountdown(secondsLeft, unit, "", fieldChars);
            if (n >= 0) uiField.SetText(fieldChars.AsSpan(0, n));
            else uiField.text = GameUtil.FormatCountdown(secondsLeft, unit, "");
            return;
        }
        if (uiText == null && engineText == null) return;
        var text = GameUtil.FormatCountdown(secondsLeft, unit, "");
        uiText?.Invoke(text);
        if (engineText != null && (engineTextAlive?.Invoke() ?? true)) engineText(text);
    }

    void OnSecond()
    {
        secondsLeft--;
        if (syncServerTime && ServerSeconds() >= endTime) secondsLeft = 0;
        RefreshText();
        if (secondsLeft > 0)
        {
            if (secondActions != null && secondActions.TryGetValue(secondsLeft, out var a)) a();
            return;
        }
        StopTicking();
        onEnd?.Invoke();
    }

    void StopTicking()
    {
        tween?.Kill(complete: false);
        tween = null;
    }

    static long ServerSeconds() => TimeUtil.Instance.GetServerTimeMs() / 1000;
}
