/*
 * Snapshot of one animator state that holds the state's name only as a hash, so IsName hashes its
 * argument and compares numbers.
 */
namespace Varuv.Engine;

public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int hash, float normalizedTime, float length)
    {
        shortNameHash = hash;
        this.normalizedTime = normalizedTime;
        this.length = length;
    }

    public readonly int shortNameHash;
    public readonly float normalizedTime;
    public readonly float length;
    public bool IsName(string name) => Animator.StringToHash(name) == shortNameHash;
}
