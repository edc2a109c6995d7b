using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Common;

public static partial class GameCommonUtil
{
    public const string FlagAtlas = "Atlas/flag/";
    public const string FallbackFlag = "US";

    /// <summary>The flag of a two-letter country code; the US flag for a code without one.</summary>
    public static void SetFlag(UiLoader? loader, string? country)
    {
        if (loader == null) return;
        var code = (country ?? "").Trim().ToUpperInvariant();
        loader.texture = AvatarLoader.GetSprite(FlagAtlas + code) ?? AvatarLoader.GetSprite(FlagAtlas + FallbackFlag);
    }

    /// <summary>The flag of the player's registration country.</summary>
    public static void SetOwnFlag(UiLoader? loader) => SetFlag(loader, GetRegisterCountry());

    /// <summary>The player's stored avatar, the default picture while it loads.</summary>
    public static void SetOwnAvatar(UiLoader? loader) =>
        AvatarLoader.SetAvatarToLoader(PreferencesData.Instance.playerAvatarId, loader, true);
}
