using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Editor drawing only; present so scenes that carry it load.</summary>
public sealed class CubeGizmos : Component
{
}
