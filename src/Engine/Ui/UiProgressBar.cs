/*
 * Keeps a numeric value and turns it into the size of a "bar" child and the text of a "title"
 * child. SetupFromPackage reads the settings from the package description, and AfterChildrenBuilt
 * finds the two children and records the bar's full size. Changes to value or max, and TweenValue
 * through the tweener, lead to Refresh, which works out the display from the stored fields.
 */
namespace Varuv.Engine.Ui;

/// <summary>
/// A component showing a value between <see cref="min"/> and <see cref="max"/>: its child named "bar" is stretched
/// (horizontally, or vertically with <see cref="vertical"/>) and a child named "title" shows the percentage or value.
/// </summary>
public class UiProgressBar : UiComponent
{
    double valueNow;
    double maxValue = 100;
    /// <summary>
    /// The size of the bar at 100%, taken once in AfterChildrenBuilt. Refresh scales from these
    /// rather than from the current size, which it has already shrunk.
    /// </summary>
    float barFullWidth = -1, barFullHeight = -1;
    UiObject? bar;
    UiTextField? titleField;

    /// <summary>
    /// Only stored: a new min shows at the next Refresh, for example when value or max is set.
    /// </summary>
    public double min { get; set; }
    public bool vertical { get; set; }
    /// <summary>"percent", "value/max", "value" or "max".</summary>
    public string titleType { get; set; } = "percent";
    public bool reverse { get; set; }

    public double max
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Refresh();
        }
    }

    public double value
    {
        get => valueNow;
        set
        {
            // Ends a running tween first; otherwise its next step would overwrite the value just
            // set.
            UiTween.Kill(this);
            SetValueNow(value);
        }
    }

    /// <summary>
    /// Sets the value without killing tweens, so an animation step can use it and carry on.
    /// </summary>
    internal void SetValueNow(double v)
    {
        valueNow = v;
        Refresh();
    }

    /// <summary>Moves the shown value to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public UiTweener TweenValue(double target, float duration)
    {
        UiTween.Kill(this);
        // Starts from the value shown now, so a tween replaced halfway continues without a jump.
        // Both ends are narrowed to float.
        return UiTween.To((float)valueNow, (float)target, duration).SetTarget(this, UiTweenProperty.ProgressValue);
    }

    /// <summary>
    /// Must run while the bar still has its designed size, since that size becomes the 100% mark.
    /// Either child may be missing, and Refresh then skips it.
    /// </summary>
    internal override void AfterChildrenBuilt()
    {
        bar = GetChild("bar");
        titleField = GetChild("title") as UiTextField;
        if (bar != null)
        {
            barFullWidth = bar.width;
            barFullHeight = bar.height;
        }
        Refresh();
    }

    internal override void SetupFromPackage(System.Text.Json.Nodes.JsonObject desc)
    {
        if (desc["progress"] is not System.Text.Json.Nodes.JsonObject p) return;
        // Writes maxValue directly, not through max, so no Refresh runs while the settings are
        // half read.
        min = PackageJson.Float(p, "min", 0);
        maxValue = PackageJson.Float(p, "max", 100);
        valueNow = PackageJson.Float(p, "value", 0);
        vertical = PackageJson.Bool(p, "vertical", false);
        reverse = PackageJson.Bool(p, "reverse", false);
        titleType = PackageJson.Str(p, "titleType") ?? "percent";
    }

    void Refresh()
    {
        var range = maxValue - min;
        // An empty or inverted range gives 0 and avoids dividing by zero. With min 20, max 120 and
        // value 45 the ratio is 25 / 100 = 0.25.
        var ratio = range <= 0 ? 0 : Math.Clamp((valueNow - min) / range, 0, 1);
        if (bar != null)
        {
            if (vertical) bar.height = (float)(barFullHeight * ratio);
            else bar.width = (float)(barFullWidth * ratio);
            // Moves the bar so that its right edge stays at the full width: at ratio 0.25 and full
            // width 200 it is 50 wide at x 150.
            if (reverse && !vertical) bar.x = (float)(barFullWidth * (1 - ratio));
        }
        if (titleField != null)
        {
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            // Only the percentage uses the clamped ratio; value 150 with max 100 reads "150/100"
            // beside a full bar. An unknown titleType falls to the percentage.
            titleField.text = titleType switch
            {
                "value/max" => $"{Math.Round(valueNow).ToString(ci)}/{Math.Round(maxValue).ToString(ci)}",
                "value" => Math.Round(valueNow).ToString(ci),
                "max" => Math.Round(maxValue).ToString(ci),
                _ => Math.Round(ratio * 100).ToString(ci) + "%",
            };
        }
    }
}
