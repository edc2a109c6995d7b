namespace Varuv.Engine.Ui;

/// <summary>
/// A component that clicks. Common buttons show their down look while pressed; check buttons toggle <see cref="selected"/>;
/// radio buttons select. The looks are switched directly on the children named for them, so a button carries no
/// controller of its own. A child named "title" shows <see cref="title"/>, one named "icon" shows <see cref="icon"/>.
/// </summary>
public class UiButton : UiComponent
{
    readonly Dictionary<UiObject, ButtonState[]> stateChildren = new();
    bool selectedValue;
    bool down;
    Vector2 scaleBeforePress;
    bool scaledByPress;
    string titleValue = "";
    string? iconValue;

    public UiButton()
    {
        onTouchBegin.Add(OnPress);
        onTouchEnd.Add(OnRelease);
        onClick.Add(OnClicked);
    }

    public ButtonMode mode { get; set; } = ButtonMode.Common;
    public ButtonPressEffect pressEffect { get; set; } = ButtonPressEffect.None;
    public float pressEffectValue { get; set; } = 0.9f;
    /// <summary>Check and radio buttons flip their selection when clicked.</summary>
    public bool changeStateOnClick { get; set; } = true;
    /// <summary>When set, a click selects <see cref="relatedPageId"/> of this controller.</summary>
    public UiController? relatedController { get; set; }
    public string? relatedPageId { get; set; }
    /// <summary>Shown as a popup under the button when clicked.</summary>
    public UiObject? linkedPopup { get; set; }
    /// <summary>Played on click; null uses the toolkit's button sound.</summary>
    public AudioClip? sound { get; set; }
    public float soundVolumeScale { get; set; } = 1;
    public bool soundEnabled { get; set; } = true;
    public ButtonState state { get; private set; }
    public UiTextField? titleObject { get; private set; }
    public UiLoader? iconObject { get; private set; }
    public UiEventListener onChanged => Listener(UiEventType.Changed);

    public bool selected
    {
        get => selectedValue;
        set
        {
            if (mode == ButtonMode.Common || selectedValue == value) return;
            selectedValue = value;
            ShowState(down ? (value ? ButtonState.SelectedDown : ButtonState.Down) : (value ? ButtonState.SelectedUp : ButtonState.Up));
        }
    }

    public string title
    {
        get => titleValue;
        set
        {
            titleValue = value ?? "";
            if (titleObject != null) titleObject.text = titleValue;
        }
    }

    public override string text { get => title; set => title = value; }

    /// <summary>The title an instance in a package gives the button, translatable under the instance's key.</summary>
    internal void SetPackageTitle(string value, string key)
    {
        titleValue = value;
        if (titleObject == null) return;
        titleObject.SetPackageText(value);
        titleObject.translationKey = key;
    }

    public string? icon
    {
        get => iconValue;
        set
        {
            iconValue = value;
            if (iconObject != null) iconObject.url = value;
        }
    }

    public Color titleColor
    {
        get => titleObject?.color ?? Color.black;
        set { if (titleObject != null) titleObject.color = value; }
    }

    /// <summary>Limits a child to some looks of the button (a "down" image, a "selected" mark).</summary>
    public void SetStateChild(UiObject child, params ButtonState[] states)
    {
        stateChildren[child] = states;
        child.stateVisible = Array.IndexOf(states, state) >= 0;
    }

    /// <summary>Runs the click's effects (selection, related controller, linked popup) with no press effect, sound or click event.</summary>
    public void ClickSilently() => ApplyClick();

    /// <summary>Presses and releases the button as a tap would, raising the click event.</summary>
    public void FireClick()
    {
        BubbleEvent(UiEventType.Click);
    }

    internal override void AfterChildrenBuilt()
    {
        titleObject = GetChild("title") as UiTextField;
        iconObject = GetChild("icon") as UiLoader;
        if (titleObject != null && titleValue.Length == 0) titleValue = titleObject.text;
        else if (titleObject != null) titleObject.text = titleValue;
        if (iconObject != null && iconValue == null) iconValue = iconObject.url;
        else if (iconObject != null) iconObject.url = iconValue;
    }

    void OnPress(UiEventContext ctx)
    {
        var r = root;
        if (r == null) return;
        r.AddTouchMonitor(ctx.inputEvent.touchId, this);
        down = true;
        ShowState(selectedValue ? ButtonState.SelectedDown : ButtonState.Down);
        if (pressEffect == ButtonPressEffect.Scale && !scaledByPress)
        {
            scaleBeforePress = scale;
            scaledByPress = true;
            SetScale(scaleX * pressEffectValue, scaleY * pressEffectValue);
        }
    }

    void OnRelease(UiEventContext ctx)
    {
        if (!down) return;
        down = false;
        root?.RemoveTouchMonitor(this);
        ShowState(selectedValue ? ButtonState.SelectedUp : ButtonState.Up);
        if (scaledByPress)
        {
            scaledByPress = false;
            SetScale(scaleBeforePress.x, scaleBeforePress.y);
        }
    }

    void OnClicked(UiEventContext ctx)
    {
        // A click on a child button belongs to that button.
        if (!ReferenceEquals(FindButtonOf(ctx.initiator), this)) return;
        if (soundEnabled)
        {
            var clip = sound ?? UiConfig.buttonSound;
            if (clip != null) UiRoot.PlayOneShotSound(clip, soundVolumeScale * UiConfig.buttonSoundVolumeScale);
        }
        ApplyClick();
    }

    static UiButton? FindButtonOf(UiObject? o)
    {
        for (; o != null; o = o.parent) if (o is UiButton b) return b;
        return null;
    }

    void ApplyClick()
    {
        if (changeStateOnClick)
        {
            if (mode == ButtonMode.Check)
            {
                selected = !selectedValue;
                DispatchEvent(UiEventType.Changed);
            }
            else if (mode == ButtonMode.Radio && !selectedValue)
            {
                selected = true;
                DispatchEvent(UiEventType.Changed);
            }
        }
        if (relatedController != null && relatedPageId != null)
        {
            var i = relatedController.GetPageIndexById(relatedPageId);
            if (i >= 0) relatedController.selectedIndex = i;
        }
        if (linkedPopup != null) UiRoot.Instance?.ShowPopup(linkedPopup, this);
    }

    void ShowState(ButtonState s)
    {
        state = s;
        foreach (var (child, states) in stateChildren) child.stateVisible = Shows(states, s);
    }

    /// <summary>Selected looks fall back to the down look, so a check button needs only "up" and "down" children.</summary>
    static bool Shows(ButtonState[] states, ButtonState s)
    {
        if (Array.IndexOf(states, s) >= 0) return true;
        var hasSelected = Array.IndexOf(states, ButtonState.SelectedUp) >= 0 || Array.IndexOf(states, ButtonState.SelectedDown) >= 0;
        var hasDown = Array.IndexOf(states, ButtonState.Down) >= 0;
        return s switch
        {
            ButtonState.SelectedUp => !hasSelected && hasDown,
            ButtonState.SelectedDown => Array.IndexOf(states, ButtonState.SelectedUp) >= 0 || (!hasSelected && hasDown),
            _ => false,
        };
    }

    internal override void SetupFromPackage(System.Text.Json.Nodes.JsonObject desc)
    {
        if (desc["button"] is not System.Text.Json.Nodes.JsonObject b) return;
        mode = PackageJson.Enum(b, "mode", ButtonMode.Common);
        pressEffect = PackageJson.Enum(b, "pressEffect", ButtonPressEffect.None);
        pressEffectValue = PackageJson.Float(b, "pressScale", 0.9f);
        changeStateOnClick = PackageJson.Bool(b, "changeStateOnClick", true);
        var soundUrl = PackageJson.Str(b, "sound");
        if (soundUrl != null) sound = UiPackage.GetSound(soundUrl, packageItem?.owner);
        soundVolumeScale = PackageJson.Float(b, "volume", 1);
        if (PackageJson.Bool(b, "selected", false)) selected = true;
        var t = PackageJson.Str(b, "title");
        if (t != null) titleValue = t;
        var i = PackageJson.Str(b, "icon");
        if (i != null) iconValue = i;
    }
}
