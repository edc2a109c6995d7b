namespace Varuv.Client.Framework.Core;

/// <summary>What the framework core asks of the UI manager.</summary>
public interface IUIService
{
    /// <summary>Closes and destroys every open view, newest first, then releases the loaded UI packages.</summary>
    void DisposeAllUI();

    /// <summary>Closes, without destroying, the open views marked to close on a scene switch, newest first.</summary>
    void SwitchSceneCloseAllUI();
}
