/*
 * Receives the loaded texture, or null when nothing was found.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

public delegate void LoadTextureCallback(Texture2D? asset);
