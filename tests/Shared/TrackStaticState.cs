using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Varuv.Engine;

namespace Varuv.Tests.Support;

/// <summary>Tests start a fresh engine many times in one process, so their process tracks static state from its first moment.</summary>
static class TrackStaticState
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Tracking must be on before the tests touch their first type.")]
    internal static void TurnOn() => StaticState.TrackFromNowOn();
}
