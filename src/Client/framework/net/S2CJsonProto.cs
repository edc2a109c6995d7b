/*
 * Derives a record type from BaseS2CJsonProto without adding members.
 */
namespace Varuv.Client.Framework.Net;

public class S2CJsonProto : BaseS2CJsonProto
{
}
