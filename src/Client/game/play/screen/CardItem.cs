/*
 * Builds a card cell's view from a package template and keeps it in step with a PropItemData
 * record. UpdateCellView draws the record's resting state, while the Play and Show methods only
 * set start values and a clock. Update then moves each running clock on, writes scale, alpha,
 * rotation or position, and at the end stops the clock and redraws, hides or calls back. Nothing
 * moves unless Update is called, and a callback runs inside that call. Dispose gives back the
 * pooled effects gathered in releaseFx and clears the root, after which Update and UpdateCellView
 * do nothing.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Common;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// One cell of the player's card: its number and the marks of its state, its tap, and the cell-level animations of
/// daubs, bingo lines and the Crazy card's props. It holds no rules: the play screen changes the cell record and then
/// asks the cell to show it. Its animations are restartable states advanced by <see cref="Update"/> in real time.
/// </summary>
public sealed class CardItem
{
    const string Tag = "[CardItem]";
    public const string Package = "G002_play";
    public const string ClashTemplate = "com_cardItem";
    public const string CrazyTemplate = "com_cardItem1";
    public const float ErrorFadeSeconds = 0.5f;
    public const float VaruvPopSeconds = 0.25f;
    public const float GlowSeconds = 1f;
    public const float DaubAnimSeconds = 0.5f;
    public const float AirplaneTurnSeconds = 0.3f;
    /// <summary>Seconds of flight per world unit: 8 units a second.</summary>
    public const float AirplaneSecondsPerUnit = 0.125f;
    public const float ArtilleryTurnSeconds = 0.5f;
    public const float ArtilleryFireSeconds = 0.2f;
    public const float FireworksSeconds = 1f;
    public const float BlastSeconds = 1f;
    /// <summary>Design pixels per world unit of the board.</summary>
    public const float PixelsPerUnit = 100f;

    public static readonly Color NormalColor = Color32(16, 31, 76);
    public static readonly Color CrazyColor = Color32(96, 57, 170);
    public static readonly Color ErrorColor = Color32(185, 17, 13);
    public static readonly Color DaubedColor = Color32(5, 109, 212);

    /// <summary>
    /// Read afresh on every redraw, so a change to it shows only after UpdateCellView or at the end
    /// of an animation that calls it.
    /// </summary>
    PropItemData record;
    UiComponent? root;
    UiTextField? numberText;
    UiObject? daubMark, errorMark, varuvMark, freeMark;
    UiLoader? propIcon;
    UiGraph? daubFx, glow, fireworks;
    UiObject? sweep, can, jam, bomb, blast, cannon, flame;
    readonly List<Action<CardItem>> clickHandlers = new(1);
    Color normalColor = NormalColor;
    public readonly string templatePath;
    public readonly GameType gameType;
    /// <summary>
    /// Every SetFx call is handed this delegate by reference, and Dispose invokes it once to
    /// release the effects.
    /// </summary>
    Action? releaseFx;
    PlaceholderSkeleton? daubSkeleton;
    EngineObject? glowFx, fireworksFx;

    // Running animations; a negative time is stopped.
    float errorTime = -1, varuvTime = -1, daubTime = -1, glowTime = -1, fireworksTime = -1, blastTime = -1;
    /// <summary>
    /// airTime covers turn and flight together. airTurn is in degrees and airFlight in seconds
    /// without the turn.
    /// </summary>
    float airTime = -1, airTurn, airFlight;
    Vector2 airFrom, airTo, iconHome;
    Action? airDone;
    float gunTime = -1, gunAngle;
    Action? gunDone;
    CellFxState bombFx, canFx, jamFx;
    bool hasTrail;

    /// <summary>
    /// The record and templatePath must be set before CreateView, which reads both. The effect
    /// clocks are set to -1 because a struct's default of 0 would count as running.
    /// </summary>
    public CardItem(int index, GameType type)
    {
        gameType = type;
        record = new PropItemData { index = index };
        bombFx.time = canFx.time = jamFx.time = -1;
        templatePath = type == GameType.Crazy ? CrazyTemplate : ClashTemplate;
        CreateView();
    }

    static Color Color32(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Assigning null keeps the present record, so the other members can read it without a check.
    /// Assigning a record does not redraw the cell.
    /// </summary>
    public PropItemData Record { get => record; set => record = value ?? record; }
    /// <summary>
    /// Follows the record, so a replacement record with another index changes what the cell
    /// reports.
    /// </summary>
    public int index => record.index;
    public UiComponent? Root => root;
    public UiComponent? RootObject => root;
    public UiTextField? NumberText => numberText;
    public UiObject? DaubMark => daubMark;
    public UiObject? ErrorMark => errorMark;
    public UiObject? VaruvMark => varuvMark;
    public UiObject? FreeMark => freeMark;
    public UiLoader? PropIcon => propIcon;
    public UiObject? Cannon => cannon;
    /// <summary>The prop icon's and the cannon's turn as the board counts it: degrees counter-clockwise, 0 to 360.</summary>
    public float PropTurn => ToTurn(propIcon?.rotation ?? 0);
    public float CannonTurn => ToTurn(cannon?.rotation ?? 0);
    /// <summary>
    /// Called by the constructor. If the template can't be made, root stays null and the cell
    /// remains a silent object whose redraws and updates return at once. Parts are looked up by
    /// child name, and a part that is null is skipped wherever it is used.
    /// </summary>
    public void CreateView()
    {
        if (gameType == GameType.Crazy) normalColor = CrazyColor;
        if (UiPackage.CreateObject(Package, templatePath) is not UiComponent c)
        {
            LogUtil.LogError(Tag + "CreateView: no template " + Package + "/" + templatePath);
            return;
        }
        root = c;
        root.name = "CardItem" + record.index;
        numberText = c.GetChild("m_Text") as UiTextField;
        daubMark = c.GetChild("m_Select");
        errorMark = c.GetChild("m_Error");
        varuvMark = c.GetChild("m_Varuv");
        propIcon = c.GetChild("m_Prop") as UiLoader;
        freeMark = c.GetChild("m_FreeDaub");
        daubFx = c.GetChild("fx_daub") as UiGraph;
        glow = c.GetChild("fx_varuv_glow") as UiGraph;
        sweep = c.GetChild("fx_saoguang");
        // These parts are looked up for the Crazy template only. In other games they stay null,
        // which turns the bomb, can, jam, fireworks and blast calls into no-ops.
        if (gameType == GameType.Crazy)
        {
            can = c.GetChild("fx_lanmeiguanzi");
            jam = c.GetChild("fx_lanmeijiang");
            bomb = c.GetChild("fx_zhadan");
            fireworks = c.GetChild("fx_lihua") as UiGraph;
            blast = c.GetChild("fx_zyt");
            cannon = c.GetChild("fx_dapao");
            flame = c.GetChild("fx_aircraft_texiao");
        }
        // The resting position is taken here, before any flight moves the icon, because each
        // flight is measured from it.
        if (propIcon != null) iconHome = propIcon.xy;
        root.onClick.Add(OnClickCell);
        SetVisible(errorMark, false);
        SetVisible(glow, false);
        SetVisible(sweep, false);
        SetVisible(daubFx, false);
        SetVisible(can, false);
        SetVisible(jam, false);
        SetVisible(bomb, false);
        SetVisible(fireworks, false);
        SetVisible(blast, false);
        // The effects of every game are placed as the card is built, not at a cell's first daub or bingo.
        if (daubFx != null) daubSkeleton = FXMgr.Instance?.SetFx<PlaceholderSkeleton>(daubFx, FxType.fx_daub, ref releaseFx, false);
        if (glow != null) glowFx = FXMgr.Instance?.SetFx(glow, FxType.fx_varuv_glow, ref releaseFx, false);
        SetVisible(cannon, false);
        SetVisible(flame, false);
    }

    static void SetVisible(UiObject? o, bool on)
    {
        if (o != null) o.visible = on;
    }

    /// <summary>
    /// Handlers run in the order they were added, and adding the same one twice runs it twice.
    /// </summary>
    public void AddClickHandler(Action<CardItem> handler) => clickHandlers.Add(handler);

    void OnClickCell(UiEventContext context)
    {
        foreach (var h in clickHandlers)
        {
            // Each handler has its own try, so one that throws is logged and the next still gets
            // the tap.
            try
            {
                h(this);
            }
            catch (Exception e)
            {
                LogUtil.LogError(Tag + "OnClickCell " + record.index + ": " + e);
            }
        }
    }

    /// <summary>The number and the marks of the cell's kind.</summary>
    public void UpdateCellView()
    {
        if (root == null) return;
        if (numberText != null) numberText.text = GameCommonUtil.GetNumberText(record.number);
        switch (record.kind)
        {
            case CellKind.None:
                ShowNumber(true, record.isDaub ? DaubedColor : normalColor);
                SetVisible(daubMark, record.isDaub);
                SetVisible(varuvMark, false);
                SetVisible(freeMark, false);
                SetVisible(propIcon, false);
                break;
            // The centre cell is daubed from the start, yet it shows the free mark in place of its
            // number and daub mark, whatever isDaub says.
            case CellKind.Start12:
                ShowNumber(false, normalColor);
                SetVisible(daubMark, false);
                SetVisible(varuvMark, false);
                SetVisible(freeMark, true);
                SetVisible(propIcon, false);
                break;
            case CellKind.Prop:
                ShowNumber(true, normalColor);
                SetVisible(daubMark, record.isDaub);
                SetVisible(varuvMark, false);
                SetVisible(freeMark, false);
                ShowPropIcon();
                break;
            case CellKind.Varuv:
                ShowNumber(false, normalColor);
                SetVisible(daubMark, false);
                SetVisible(varuvMark, true);
                SetVisible(freeMark, false);
                SetVisible(propIcon, false);
                break;
            case CellKind.FreeDaub:
                ShowNumber(false, normalColor);
                SetVisible(daubMark, false);
                SetVisible(varuvMark, false);
                SetVisible(freeMark, true);
                break;
        }
    }

    void ShowNumber(bool on, Color color)
    {
        if (numberText == null) return;
        numberText.visible = on;
        // A running error fade owns the colour until it ends.
        if (errorTime < 0) numberText.color = color;
    }

    void ShowPropIcon()
    {
        if (propIcon == null) return;
        propIcon.visible = true;
        propIcon.alpha = 1;
        propIcon.SetSprite(GameCommonUtil.GetPropSprite(record.propType), false);
    }

    /// <summary>
    /// Lasts only until the next redraw, since UpdateCellView shows the icon again while the
    /// record's kind is Prop.
    /// </summary>
    public void HidePropIcon() => SetVisible(propIcon, false);

    /// <summary>A wrong tap: the error mark and a red number, fading out over half a second; a second one starts over.</summary>
    public void ShowDaubError()
    {
        if (errorMark == null) return;
        errorMark.visible = true;
        errorMark.alpha = 1;
        if (numberText != null) numberText.color = ErrorColor;
        // Setting the clock to 0 starts the fade and also stops ShowNumber from changing the red
        // colour until StepError ends it.
        errorTime = 0;
    }

    /// <summary>The daub effect, then the cell is redrawn (the play screen has set the daub already).</summary>
    public void PlayDaubAni()
    {
        if (daubFx != null)
        {
            daubFx.visible = true;
            // Tries again if CreateView got no skeleton. One that exists is reused, so repeated
            // daubs do not take more effects from FXMgr.
            daubSkeleton ??= FXMgr.Instance?.SetFx<PlaceholderSkeleton>(daubFx, FxType.fx_daub, ref releaseFx, false);
            if (daubSkeleton != null)
            {
                // Clearing the tracks first lets a daub that comes during an earlier one play
                // "enter" from its beginning.
                daubSkeleton.ClearTracks();
                daubSkeleton.SetAnimation(0, "enter", false);
            }
        }
        // Set even when there is no effect to play, because the redraw that shows the daub mark
        // hangs on this clock.
        daubTime = 0;
    }

    /// <summary>The bingo mark pops in; then the cell is redrawn and glows for a second.</summary>
    public void PlayVaruvAni()
    {
        // The other marks and the number make way for the pop. UpdateCellView brings back
        // whichever the record calls for when StepVaruv finishes.
        SetVisible(daubMark, false);
        SetVisible(freeMark, false);
        SetVisible(numberText, false);
        if (varuvMark != null)
        {
            varuvMark.visible = true;
            varuvMark.alpha = 0.8f;
            varuvMark.SetScale(1.3f, 1.3f);
        }
        SetVisible(glow, false);
        SetVisible(sweep, false);
        varuvTime = 0;
    }

    /// <summary>The prop icon turns toward the target cell and flies to it; the callback runs on arrival.</summary>
    public void PlayAirplaneAni(CardItem _entity, Action? action)
    {
        // With no icon or no view to fly between, the callback runs at once, so a caller waiting
        // for the arrival still goes on.
        if (propIcon == null || root == null || _entity.root == null)
        {
            action?.Invoke();
            return;
        }
        propIcon.visible = true;
        propIcon.alpha = 1;
        // Lifts this cell above its neighbours while the icon crosses them. StepAirplane puts the
        // order back to 0 on arrival.
        root.sortingOrder = 1;
        hasTrail = false;
        SetVisible(flame, true);
        var d = _entity.root.xy - root.xy;
        airFrom = iconHome;
        airTo = iconHome + d;
        // Gives the clockwise turn from an icon that points to negative y: an offset of (200, 0)
        // gives 90, (0, 200) gives 180 and (-200, 0) gives -90. The result stays within -180 to
        // 180, so the icon turns the shorter way.
        airTurn = MathF.Atan2(d.x, -d.y) * 180f / MathF.PI;
        // An offset 400 pixels long is 4 units and takes 0.5 seconds, so with the 0.3 second turn
        // the callback comes after about 0.8 seconds.
        airFlight = FlightSeconds(d);
        airDone = action;
        airTime = 0;
    }

    /// <summary>Seconds an airplane flies across a distance in design pixels.</summary>
    public static float FlightSeconds(Vector2 designDistance) => designDistance.magnitude / PixelsPerUnit * AirplaneSecondsPerUnit;

    /// <summary>The prop icon and the cannon turn to one of the four diagonals (direction 0 to 3) and the cannon fires.</summary>
    public void PlayArtilleryAni(int direction, Action? tweenCallback)
    {
        // Directions 0, 1, 2 and 3 give 315, 225, 135 and 45 degrees counter-clockwise.
        // StepArtillery negates the angle for the clockwise rotation property, so direction 0 ends
        // at rotation 45 and PropTurn reads 315.
        gunAngle = 315f - 90f * direction;
        gunDone = tweenCallback;
        // The clock starts even without an icon or cannon, so the callback still comes after the
        // turn and firing time.
        gunTime = 0;
        if (propIcon != null) propIcon.rotation = 0;
        if (cannon != null) cannon.rotation = 0;
    }

    /// <summary>The bomb's animations are bursts that end out of sight: "enter" on its own cell, "bombfire" on the cells it hits.</summary>
    public void PlayBombAni(string animName) => StartFx(ref bombFx, bomb, animName == "enter" ? BombEnter : animName);

    public void PlayCanAni(string animName) => StartFx(ref canFx, can, animName);

    public void PlayJamAni(string animName) => StartFx(ref jamFx, jam, animName);

    /// <summary>
    /// Gives the bomb's "enter" a name of its own, so that StepFx runs it as a burst in its default
    /// branch and not as the pop-in that can and jam use.
    /// </summary>
    const string BombEnter = "explode";

    /// <summary>The named animation of a cell effect: "enter" pops in, "idle" breathes, "exit" fades, "bombfire" flashes.</summary>
    static void StartFx(ref CellFxState state, UiObject? target, string animName)
    {
        if (target == null) return;
        target.visible = true;
        // A new animation replaces the one running on the same effect and starts from time 0.
        // Names that StepFx has no case for play as a burst.
        state.anim = animName;
        state.time = 0;
        state.target = target;
    }

    public void ShowFireworks(bool on)
    {
        if (fireworks == null) return;
        if (!on)
        {
            fireworks.visible = false;
            fireworksTime = -1;
            return;
        }
        fireworks.visible = true;
        // The effect is fetched at the first showing and kept. Later showings restart the same
        // one.
        Restart(fireworksFx ??= FXMgr.Instance?.SetFx(fireworks, FxType.fx_lihua, ref releaseFx, false));
        fireworksTime = 0;
    }

    public void ShowBlast()
    {
        if (blast == null) return;
        blast.visible = true;
        blast.alpha = 1;
        // Matches the first step of the blast in Update, which grows the scale from 0.6, so the
        // blast does not jump on its first frame.
        blast.SetScale(0.6f, 0.6f);
        blastTime = 0;
    }

    /// <summary>Advances the running animations by real seconds.</summary>
    public void Update(float dt)
    {
        // True when the template was missing or the cell has been disposed.
        if (root == null) return;
        if (errorTime >= 0) StepError(dt);
        if (daubTime >= 0)
        {
            daubTime += dt;
            if (daubTime >= DaubAnimSeconds)
            {
                daubTime = -1;
                // The daub mark appears only now, after the effect has run, because the redraw is
                // left until this moment.
                UpdateCellView();
                SetVisible(daubFx, false);
            }
        }
        // Runs before the glow block, so a glow started at the end of the pop already takes its
        // first step in this same call.
        if (varuvTime >= 0) StepVaruv(dt);
        if (glowTime >= 0)
        {
            glowTime += dt;
            if (glowTime >= GlowSeconds)
            {
                glowTime = -1;
                SetVisible(glow, false);
            }
        }
        if (airTime >= 0) StepAirplane(dt);
        if (gunTime >= 0) StepArtillery(dt);
        if (fireworksTime >= 0)
        {
            fireworksTime += dt;
            if (fireworksTime >= FireworksSeconds) ShowFireworks(false);
        }
        if (blastTime >= 0)
        {
            blastTime += dt;
            // The clamp keeps a long frame from overshooting. Halfway, at 0.5 seconds, the scale
            // is 1.0 and the alpha 0.5; at the end they are 1.4 and 0.
            var k = Math.Clamp(blastTime / BlastSeconds, 0, 1);
            // blast can't be null here, since only ShowBlast starts this clock and it returns
            // early without one.
            blast!.SetScale(0.6f + 0.8f * k, 0.6f + 0.8f * k);
            blast.alpha = 1 - k;
            if (blastTime >= BlastSeconds)
            {
                blastTime = -1;
                blast.visible = false;
            }
        }
        StepFx(ref bombFx, dt);
        StepFx(ref canFx, dt);
        StepFx(ref jamFx, dt);
    }

    void StepError(float dt)
    {
        errorTime += dt;
        // The mark fades evenly, with alpha 0.5 after 0.25 seconds. The number does not fade: it
        // stays red and changes colour in one step at the end.
        var v = 1 - Math.Clamp(errorTime / ErrorFadeSeconds, 0, 1);
        if (errorMark != null) errorMark.alpha = v;
        if (errorTime < ErrorFadeSeconds) return;
        errorTime = -1;
        SetVisible(errorMark, false);
        if (numberText != null) numberText.color = normalColor;
    }

    void StepVaruv(float dt)
    {
        varuvTime += dt;
        var v = Math.Clamp(varuvTime / VaruvPopSeconds, 0, 1);
        if (varuvMark != null)
        {
            // The scale shrinks from 1.3 to 1 while the mark becomes opaque: after 0.125 seconds
            // the scale is 1.15 and the alpha 0.875.
            var s = 1.3f - 0.3f * v;
            varuvMark.SetScale(s, s);
            varuvMark.alpha = 0.75f + 0.25f * v;
        }
        if (varuvTime < VaruvPopSeconds) return;
        varuvTime = -1;
        // Draws the cell by its record, so the record must hold its new kind by the time the pop
        // ends, or the old marks return.
        UpdateCellView();
        // A template with a sweep shows that and no glow. The sweep has no clock here and stays
        // visible until PlayVaruvAni hides it for another pop.
        if (sweep != null) sweep.visible = true;
        else if (glow != null)
        {
            glow.visible = true;
            Restart(glowFx ??= FXMgr.Instance?.SetFx(glow, FxType.fx_varuv_glow, ref releaseFx, false));
            glowTime = 0;
        }
    }

    void StepAirplane(float dt)
    {
        airTime += dt;
        // The icon exists whenever this runs, because PlayAirplaneAni starts the clock only after
        // checking it.
        var icon = propIcon!;
        if (airTime < AirplaneTurnSeconds)
        {
            icon.rotation = Wrap(airTurn * (airTime / AirplaneTurnSeconds));
            FollowFlame();
            return;
        }
        icon.rotation = Wrap(airTurn);
        // A flight of no length counts as arrived, which avoids a division by zero. With a 0.25
        // second flight, an airTime of 0.425 gives t = 0.5, and OutQuad has then covered 0.75 of
        // the way.
        var t = airFlight <= 0 ? 1 : Math.Clamp((airTime - AirplaneTurnSeconds) / airFlight, 0, 1);
        icon.xy = airFrom + (airTo - airFrom) * EaseFunctions.Evaluate(Ease.OutQuad, t);
        FollowFlame();
        if (t < 1) return;
        // The clock is stopped and the callback taken out of its field before it is invoked, so a
        // callback that throws is not run again on the next frame.
        airTime = -1;
        var done = airDone;
        airDone = null;
        try
        {
            done?.Invoke();
        }
        finally
        {
            // The clean-up runs even if the callback throws. The exception then goes on to the
            // caller of Update.
            if (hasTrail) icon.alpha = 0;
            else icon.visible = false;
            SetVisible(flame, false);
            root!.sortingOrder = 0;
        }
    }

    void FollowFlame()
    {
        if (flame == null || propIcon == null) return;
        // Sets the flame one icon height below the icon's position and centres it across the
        // width: an icon 100 wide and 60 high with a flame 40 wide gives an offset of (30, 60).
        // The offset itself is not rotated; only the flame's own rotation follows the icon.
        flame.xy = propIcon.xy + new Vector2(propIcon.width / 2 - flame.width / 2, propIcon.height);
        flame.rotation = propIcon.rotation;
    }

    /// <summary>
    /// Runs in two stages: for 0.5 seconds icon and cannon turn together, then the cannon stands in
    /// for the icon for 0.2 seconds. The callback comes at the end of the second stage, and the
    /// cannon is hidden after it.
    /// </summary>
    void StepArtillery(float dt)
    {
        gunTime += dt;
        if (gunTime < ArtilleryTurnSeconds)
        {
            var k = EaseFunctions.Evaluate(Ease.InOutSine, gunTime / ArtilleryTurnSeconds);
            var r = Wrap(-gunAngle * k);
            if (propIcon != null) propIcon.rotation = r;
            if (cannon != null) cannon.rotation = r;
            return;
        }
        // Set exactly once the turn is over, because the last eased step may have stopped short of
        // the full angle.
        var end = Wrap(-gunAngle);
        if (propIcon != null)
        {
            propIcon.rotation = end;
            propIcon.visible = false;
        }
        if (cannon != null)
        {
            cannon.rotation = end;
            cannon.visible = true;
        }
        if (gunTime < ArtilleryTurnSeconds + ArtilleryFireSeconds) return;
        gunTime = -1;
        var done = gunDone;
        gunDone = null;
        try
        {
            done?.Invoke();
        }
        finally
        {
            SetVisible(cannon, false);
        }
    }

    /// <summary>
    /// The state is passed by reference because CellFxState is a struct; with a copy, the advanced
    /// time would be lost and the animation would stand still.
    /// </summary>
    static void StepFx(ref CellFxState s, float dt)
    {
        if (s.time < 0 || s.target == null) return;
        s.time += dt;
        var o = s.target;
        switch (s.anim)
        {
            case "enter":
            {
                var k = Math.Clamp(s.time / 0.3f, 0, 1);
                // Grows from 0.3 to full size, quickly at first: after 0.15 seconds the scale is
                // 0.825 and the alpha 0.5.
                var sc = 0.3f + 0.7f * EaseFunctions.Evaluate(Ease.OutQuad, k);
                o.SetScale(sc, sc);
                o.alpha = k;
                if (k >= 1) s.time = -1;
                break;
            }
            case "idle":
            {
                // Swings the size by at most 5 percent either way. It runs once for 0.6 seconds
                // and does not loop, so a longer idle has to be started again.
                var sc = 1f + 0.05f * MathF.Sin(s.time * 8f);
                o.SetScale(sc, sc);
                o.alpha = 1;
                if (s.time >= 0.6f) s.time = -1;
                break;
            }
            case "exit":
            {
                var k = Math.Clamp(s.time / 0.3f, 0, 1);
                // Only the alpha changes, so the effect keeps the scale its last animation left.
                o.alpha = 1 - k;
                if (k >= 1) s.time = -1;
                break;
            }
            default:
            {
                // A burst grows from 0.6 to 1.5 while it fades out, over 0.7 seconds for the
                // bomb's own cell and 0.5 for other names.
                var k = Math.Clamp(s.time / (s.anim == BombEnter ? 0.7f : 0.5f), 0, 1);
                var sc = 0.6f + 0.9f * k;
                o.SetScale(sc, sc);
                o.alpha = 1 - k;
                if (k >= 1) s.time = -1;
                break;
            }
        }
    }

    static void Restart(EngineObject? fx)
    {
        // Does nothing for a missing effect or one without a particle system.
        if (fx?.GetComponent<ParticleSystem>() is not { } ps) return;
        // Particles still alive from the last run are removed first, so the effect starts empty.
        ps.Clear();
        ps.Play();
    }

    /// <summary>Brings an angle into 0 to 360.</summary>
    public static float Wrap(float degrees)
    {
        // The remainder keeps the sign of the input, so -90 stays negative here and becomes 270
        // below, while 450 gives 90 and 360 gives 0.
        var r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    /// <summary>
    /// Changes between clockwise and counter-clockwise by negating: a rotation of 45 reads as 315.
    /// </summary>
    static float ToTurn(float rotation) => Wrap(-rotation);

    /// <summary>Gives the cell's pooled effects back; the cell is not used again.</summary>
    public void Dispose()
    {
        // The delegate is taken out of its field before the call, so a second Dispose does not
        // release the effects twice.
        var r = releaseFx;
        releaseFx = null;
        daubSkeleton = null;
        glowFx = fireworksFx = null;
        try
        {
            r?.Invoke();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Dispose: " + e);
        }
        // Reached even when the release throws, since that exception is only logged.
        root?.Dispose();
        root = null;
    }

    /// <summary>
    /// One running animation of a cell effect. The anim name has no value until StartFx sets it,
    /// and StepFx reads it only once the time is not negative and a target is set.
    /// </summary>
    struct CellFxState
    {
        public string anim;
        public float time;
        public UiObject? target;
    }
}
