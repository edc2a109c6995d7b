namespace Varuv.Client.Game.Play;

public enum TriggerType
{
    /// <summary>Set off by a card cell.</summary>
    Scene = 0,
    /// <summary>Used from a prop slot.</summary>
    PropsSlot = 1,
}
