/*
 * Receives the loaded scene object or template, null when nothing was found.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

public delegate void LoadSceneObjectCallback(EngineObject? asset);
