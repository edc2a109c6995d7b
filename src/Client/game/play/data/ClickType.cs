namespace Varuv.Client.Game.Play;

/// <summary>How a daub is judged by the time since its number was called.</summary>
public enum ClickType
{
    /// <summary>A wrong daub: the number was not called.</summary>
    Lose = 0,
    /// <summary>A late daub.</summary>
    None = 1,
    /// <summary>A good daub.</summary>
    Quick = 2,
    Perfect = 3,
}
