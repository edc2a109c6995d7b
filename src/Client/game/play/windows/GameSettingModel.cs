/*
 * Passes both switches straight through to AudioMgr and holds no copy, so there is nothing to set
 * up, reset or dispose.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Media;

namespace Varuv.Client.Game.Play;

/// <summary>The two sound switches; the audio manager keeps, applies and stores them.</summary>
public sealed class GameSettingModel : BaseModel
{
    public bool IsMusicOn
    {
        // With no audio manager the switch reads as off and a write is dropped.
        get => AudioMgr.Instance?.IsOpenBGM ?? false;
        set { if (AudioMgr.Instance is { } a) a.IsOpenBGM = value; }
    }

    public bool IsSoundOn
    {
        get => AudioMgr.Instance?.IsOpenEffect ?? false;
        set { if (AudioMgr.Instance is { } a) a.IsOpenEffect = value; }
    }

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}
