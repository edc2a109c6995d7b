/*
 * Names rendering paths by explicit integer values; 2 is left unassigned.
 */
namespace Varuv.Engine;

public enum RenderingPath
{
    UsePlayerSettings = -1,
    VertexLit = 0,
    Forward = 1,
    DeferredShading = 3,
}
