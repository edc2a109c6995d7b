/*
 * Declares the callback signature that takes one engine object.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

public delegate void EngineObjectDelegate(EngineObject obj);
