/*
 * Receives a Generic or Object asset unconverted, so it may be null.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

public delegate void LoadObjectCallback(EngineBase? asset);
