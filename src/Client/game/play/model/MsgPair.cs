namespace Varuv.Client.Game.Play;

/// <summary>A reusable pair argument for messages raised often (every frame, every score change); read it during the dispatch only.</summary>
public sealed class MsgPair<T> where T : struct
{
    public T first;
    public T second;

    public MsgPair<T> Set(T a, T b)
    {
        first = a;
        second = b;
        return this;
    }
}
