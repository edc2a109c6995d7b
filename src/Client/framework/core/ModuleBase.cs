/*
 * Gives modules one shared set of references to the module manager and the dispatchers, held in
 * nullable fields that derived classes use directly. GetDispatchers fills the fields from the
 * singletons and ClearDispatchers sets them back to null. Before the first call and after the
 * second the fields are null, so code in a derived class must run between the two or check.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Framework.Core;

/// <summary>The dispatcher references every module fetches once at init and drops at dispose.</summary>
public abstract class ModuleBase
{
    protected ModuleMgr? moduleMgr;
    protected ModelDispatcher? modelDispatcher;
    protected IntDispatcher? intDispatcher;
    protected CtrlDispatcher? ctrlDispatcher;
    protected UICtrlDispatcher? uiCtrlDispatcher;
    protected DataDispatcher? dataDispatcher;
    protected GameDispatcher? gameDispatcher;
    /// <summary>Server replies.</summary>
    protected WSNetDispatcher? netDispatcher;

    public virtual void GetDispatchers()
    {
        moduleMgr = ModuleMgr.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        intDispatcher = IntDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        dataDispatcher = DataDispatcher.Instance;
        gameDispatcher = GameDispatcher.Instance;
        netDispatcher = WSNetDispatcher.Instance;
    }

    /// <summary>
    /// An override that drops more references should still call the base, or these stay held.
    /// </summary>
    public virtual void ClearDispatchers()
    {
        moduleMgr = null;
        modelDispatcher = null;
        intDispatcher = null;
        ctrlDispatcher = null;
        uiCtrlDispatcher = null;
        dataDispatcher = null;
        gameDispatcher = null;
        netDispatcher = null;
    }
}
