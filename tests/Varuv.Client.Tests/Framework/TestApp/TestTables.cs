/*
 * Describes three small tables to the configuration framework. Each pairs a row class with a
 * VOModel subclass whose properties give the source file, the table name, the columns and the
 * kinds of key it has. AppLocal belongs to the "Local" file, while Item and Common share "Client",
 * the one a download can replace. CommonTable goes further and copies its values into the static
 * CommonSettings.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Tests.Framework.TestApp;

public sealed class AppLocalVO : BaseVO
{
    public string value = "";
}

public sealed class AppLocalTable : VOModel<AppLocalTable, AppLocalVO>
{
    public override string DescName => "Tables/AppLocal.xlsx";
    public override string FileName => "Local";
    public override string VOName => "AppLocal";
    public override VOIdentifyType IdentifyType => VOIdentifyType.Local;
    /// <summary>
    /// value is declared on AppLocalVO, while id comes from BaseVO.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => ["id", "value"];
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override AppLocalVO MakeVO() => new() { voModel = this };
}

/// <summary>
/// Adds nothing of its own; the id and index that the tests read come from BaseVO.
/// </summary>
public sealed class ItemVO : BaseVO { }

public sealed class ItemTable : VOModel<ItemTable, ItemVO>
{
    public override string DescName => "Tables/Item.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Item";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => ["id", "key"];
    /// <summary>
    /// Goes with the "key" column and lookups by text, such as GetVO("dollar").
    /// </summary>
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override ItemVO MakeVO() => new() { voModel = this };
}

public sealed class CommonVO : BaseVO { }

/// <summary>Static settings with built-in defaults the table may override.</summary>
public static class CommonSettings
{
    public static int gameTime = 60;
    public static string roomName = "default";
    public static int missing = 7;

    /// <summary>
    /// Static values outlive an engine, so a table's 30 would leak into the next test. The values
    /// must match the initialisers above.
    /// </summary>
    public static void Reset()
    {
        gameTime = 60;
        roomName = "default";
        missing = 7;
    }
}

public sealed class CommonTable : VOModel<CommonTable, CommonVO>
{
    public override string DescName => "Tables/Common.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Common";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => ["id", "staticKey", "staticValue"];
    public override bool HasStringKey => false;
    public override bool HasStaticField => true;
    public override CommonVO MakeVO() => new() { voModel = this };

    /// <summary>
    /// Copies a setting only when the table has its key, so the others keep their defaults. With
    /// the built-in table gameTime goes from 60 to 30, with the downloaded one to 45. The casts
    /// unbox, so a number must arrive as an int; a long would throw.
    /// </summary>
    protected override void InitVOStaticField()
    {
        if (HasStaticKey("gameTime")) CommonSettings.gameTime = (int)GetStaticValue("gameTime")!;
        if (HasStaticKey("roomName")) CommonSettings.roomName = (string)GetStaticValue("roomName")!;
        if (HasStaticKey("missing")) CommonSettings.missing = (int)GetStaticValue("missing")!;
    }
}
