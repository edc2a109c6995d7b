/*
 * Publishes itself through the static Instance from OnInit until OnDispose, which clears the
 * reference only while it still points here.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

public sealed class GameLoginCtrl : BaseCtrl
{
    static GameLoginCtrl() => SingletonResets.Track(typeof(GameLoginCtrl));
    public const string Name = "GameLoginCtrl";

    public static GameLoginCtrl? Instance { get; private set; }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (Instance == this) Instance = null;
    }
}
