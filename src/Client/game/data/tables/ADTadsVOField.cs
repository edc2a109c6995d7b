/*
 * Column names of ADTadsVO as constants, which match its field names and the model's HeadFields.
 */
namespace Varuv.Client.Game.Data;

public static class ADTadsVOField
{
    public const string Tcountry = "Tcountry";
    public const string TiconID = "TiconID";
    public const string mainAdSize = "mainAdSize";
    public const string mainAdSwitch = "mainAdSwitch";
}
