namespace Varuv.Client.Framework.Events;

/// <summary>Why a stack state is entered or left.</summary>
public enum StackStateChange
{
    Push = 0,
    Pop = 1,
    Stop = 2,
}
