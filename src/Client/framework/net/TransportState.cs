/*
 * Framing phases: Transporter alternates between readHead and readBody until closed.
 */
namespace Varuv.Client.Framework.Net;

public enum TransportState
{
    readHead = 1,
    readBody = 2,
    closed = 3,
}
