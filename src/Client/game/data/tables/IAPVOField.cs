/*
 * Names IAPVO's columns as constants, keeping debug_productId and productId apart as two distinct
 * columns.
 */
namespace Varuv.Client.Game.Data;

public static class IAPVOField
{
    public const string productType = "productType";
    public const string debug_productId = "debug_productId";
    public const string productId = "productId";
    public const string count = "count";
    public const string text1 = "text1";
    public const string text2 = "text2";
}
