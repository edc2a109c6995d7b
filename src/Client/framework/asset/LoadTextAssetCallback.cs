/*
 * Receives the loaded text asset, or null when nothing was found.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

public delegate void LoadTextAssetCallback(TextAsset? asset);
