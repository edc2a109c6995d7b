/*
 * Tells three icon kinds apart; an unset value reads as T_URL.
 */
namespace Varuv.Client.VantorCore.Data;

public enum TamvorelIconType
{
    T_URL = 0,
    T_H5 = 1,
    T_STORE = 2,
}
